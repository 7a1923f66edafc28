namespace Game.Services;

/// <summary>One outside SDK the publisher layer starts at launch.</summary>
public interface ISdkProvider
{
    void InitializeProvider();
}
