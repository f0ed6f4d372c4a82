namespace Hollowmere.Desktop;

/// <summary>The machine can't give the game something it needs; the message says what, in a player's words.</summary>
public sealed class StartupException(string message) : Exception(message);
