using System.Diagnostics;
using System.Reflection;
using System.Runtime.InteropServices;
using Morrowfold.Bench;
using Morrowfold.Game;

return new BenchCommand().Run(args, Bench);

static int Bench(BenchOptions options)
{
    WriteSetting(options);
    var table = new ResultTable(Console.Out);
    table.WriteHeader();
    var capacity = 0;
    foreach (var shapes in options.Shapes)
    {
        try
        {
            var result = LoadRun.Measure(shapes, options);
            table.Write(result);
            capacity = result.PoolCapacity;
        }
        catch (InvalidOperationException ex)
        {
            Console.Error.WriteLine($"Run with {shapes} shapes failed: {ex.Message}");
            return 1;
        }
    }

    Console.WriteLine();
    Console.WriteLine($"The shape pools hold {capacity} shapes, so no more can be in flight at once.");
    Console.WriteLine("Times are wall time of App.Tick alone; physics is the share of it spent in physics steps, trigger callbacks included.");
    return 0;
}

static void WriteSetting(BenchOptions options)
{
    var optimised = typeof(GameApp).Assembly.GetCustomAttribute<DebuggableAttribute>()?.IsJITOptimizerDisabled != true;
    Console.WriteLine($"{RuntimeInformation.FrameworkDescription}, {RuntimeInformation.OSDescription}, {Environment.ProcessorCount} logical processors, {(optimised ? "Release" : "Debug")} build");
    if (!optimised)
    {
        Console.WriteLine("Debug build: run with -c Release for figures worth comparing.");
    }

    Console.WriteLine($"Full stage (every level and spawner unlocked), {options.WarmupFrames} warm-up frames, {options.Frames} timed frames of 1/30 s, seed {options.Seed}.");
    Console.WriteLine();
}
