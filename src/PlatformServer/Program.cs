// The platform service on loopback, for running the game against a separate process.
return Sdk.Platform.PlatformServerHost.Run(args);
