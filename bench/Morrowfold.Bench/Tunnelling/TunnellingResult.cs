namespace Morrowfold.Bench.Tunnelling;

/// <summary>What one tunnelling run counted.</summary>
/// <param name="Gravity">The gravity scale the shapes were held at.</param>
/// <param name="Seconds">Seconds of game time played.</param>
/// <param name="ShapesAsked">Shapes the run tried to hold in flight.</param>
/// <param name="MeanInFlight">Shapes actually in flight, averaged over the frames.</param>
/// <param name="ShapeSteps">Shapes followed over a whole physics step, added up over the steps.</param>
/// <param name="Crossings">Steps in which a shape's centre passed into a wall, bar or peg.</param>
/// <param name="CrossingsOnHandOut">Those of the crossings in the first step after the shape was handed out.</param>
/// <param name="PlacedInside">Hand-outs that put a shape's centre inside a part: not crossings, since no step took it there.</param>
/// <param name="TopSpeed">The fastest a shape's centre moved over one physics step, in units per second.</param>
/// <param name="ZoneSkips">Shapes that left a level downwards without its zone reporting them.</param>
/// <param name="CrossingsByPlace">The crossings by level and part, only where there were some.</param>
/// <param name="SkipsByLevel">The zone skips by level, only where there were some.</param>
public sealed record TunnellingResult(
    float Gravity,
    int Seconds,
    int ShapesAsked,
    double MeanInFlight,
    long ShapeSteps,
    int Crossings,
    int CrossingsOnHandOut,
    int PlacedInside,
    double TopSpeed,
    int ZoneSkips,
    IReadOnlyDictionary<string, int> CrossingsByPlace,
    IReadOnlyDictionary<string, int> SkipsByLevel);
