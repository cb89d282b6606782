using System.Numerics;
using Morrowfold.Host;

namespace Morrowfold.Game.Core;

/// <summary>What a full save stores of one shape in flight, read off the shape without building its record.</summary>
/// <param name="Category">The shape's kind text.</param>
/// <param name="Worth">What the shape pays at its next zone.</param>
/// <param name="Position">World position.</param>
/// <param name="Tint">The tint of the shape's sprite.</param>
public readonly record struct ShapeInFlight(string Category, double Worth, Vector3 Position, Color Tint);
