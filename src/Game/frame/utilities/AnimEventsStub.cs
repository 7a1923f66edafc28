namespace Game.Frame.Utilities;

/// <summary>Receives animation events that need no handling, so the animations carrying them play without complaint.</summary>
public sealed class AnimEventsStub : Behaviour
{
}
