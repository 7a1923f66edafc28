namespace Game.Platform.SignIn;

/// <summary>Where the platform client's sign-in stands, from waiting for the cloud service to ready.</summary>
public enum SignInState
{
    WaitingForCloud,
    SigningIn,
    Refused,
    Banned,
    CreatingWallet,
    Ready,
}
