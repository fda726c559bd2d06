using System.Runtime.CompilerServices;

[assembly: InternalsVisibleTo("Kivora.Tests")]
