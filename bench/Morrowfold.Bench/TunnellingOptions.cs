namespace Morrowfold.Bench;

/// <summary>What the tunnelling check plays: seconds of game time at a held gravity scale, topped up to a shape count.</summary>
public sealed record TunnellingOptions(int Seconds, float Gravity, int Shapes, int Seed);
