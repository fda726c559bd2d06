namespace Kivora;

/// <summary>Marker base of every SDK callback interface.</summary>
public interface ICallback { }
