namespace Morrowfold.Bench.Saves;

/// <summary>What one step of a full save cost: a saver of one slot, or the flush to the store.</summary>
/// <param name="Step">The slot's name, or "flush" for the write to the store done on the caller's thread, as a pause's save does it.</param>
/// <param name="Bytes">Bytes it allocated.</param>
/// <param name="Ms">Its wall time in milliseconds.</param>
public sealed record StepCost(string Step, long Bytes, double Ms);
