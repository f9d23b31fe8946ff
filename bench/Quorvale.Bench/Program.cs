// Benchmark entry: every [Benchmark] class in this assembly, chosen with --filter.
using BenchmarkDotNet.Running;

BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
