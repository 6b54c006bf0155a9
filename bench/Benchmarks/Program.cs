/*
 * Runs the interleaved sheep comparison if its switch comes first, otherwise BenchmarkDotNet.
 */
using BenchmarkDotNet.Running;
using Benchmarks.Sheep;

if (args.Length > 0 && args[0] == InterleavedSheepFrames.SWITCH) InterleavedSheepFrames.Run(args);
else BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
