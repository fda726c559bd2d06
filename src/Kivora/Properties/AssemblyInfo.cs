using System.Runtime.CompilerServices;

// Tests reset the bridge's process-wide state between cases (BridgeTestState).
[assembly: InternalsVisibleTo("Kivora.Tests")]
[assembly: InternalsVisibleTo("Game.Tests")]
