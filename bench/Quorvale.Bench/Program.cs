// Benchmark entry: every [Benchmark] class in this assembly, chosen with --filter; "tile-positions" times the
// tile move generator position by position; "print-peak" runs the largest accepted print job and reports its peak memory.
using BenchmarkDotNet.Running;

if (args.Length > 0 && args[0] == "print-peak") Quorvale.Bench.PrintPeak.Run();
else if (args.Length > 0 && args[0] == "tile-positions") Quorvale.Bench.TilePositions.Run(args.Skip(1).ToArray());
else BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
