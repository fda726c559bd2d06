/// <summary>An empty component a host's scene may carry.</summary>
public sealed class IOSBridge : Script { }
