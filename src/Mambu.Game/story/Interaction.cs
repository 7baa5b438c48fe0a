namespace Mambu.Game.Story;

/// <summary>One thing the player can interact with on foot.</summary>
/// <param name="Name">The name of its scene object.</param>
/// <param name="Label">What the interact prompt calls it: a key of the string tables.</param>
/// <param name="Handle">What a press on it does.</param>
public sealed record Interaction(string Name, string Label, Action<sc_raycast> Handle);
