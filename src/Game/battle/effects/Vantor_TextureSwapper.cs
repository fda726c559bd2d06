/// <summary>Gives every renderer under its object another main texture, once.</summary>
public sealed class Vantor_TextureSwapper : Script
{
    public Texture? textureToSwap;
    /// <summary>
    /// Filled once in Start, so a renderer added under the object later keeps its own texture.
    /// </summary>
    Renderer[] renderers = Array.Empty<Renderer>();
    bool swapped;

    public bool Swapped => swapped;

    protected override void Start() => renderers = GetComponentsInChildren<Renderer>();

    public void SwapTexture()
    {
        if (swapped) return;
        foreach (var renderer in renderers)
        {
            // A renderer found in Start may have been destroyed since, so it is skipped and the
            // rest still change.
            if (!renderer.Exists()) continue;
            foreach (var material in renderer.Materials) material.MainTexture = textureToSwap;
        }
        swapped = true;
    }
}
