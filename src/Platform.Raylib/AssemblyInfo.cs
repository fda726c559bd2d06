using System.Runtime.CompilerServices;

// The renderer benchmark drives the presenter and counts its draw calls.
[assembly: InternalsVisibleTo("RenderBenchmark")]
