// The desktop host takes over here once it exists; until then the App runs the headless loop.
Console.WriteLine("Rushline");
