namespace Platform;

/// <summary>Builds the render frame from the scene's cameras and renderers.</summary>
public sealed partial class RenderSystem
{
    readonly Engine engine;
    readonly List<Camera> cameras = new();
    readonly List<Renderer> renderers = new();

    // Own copies of destroyed renderers, made over for the next renderer that takes its own copy.
    // Sized for the most it keeps, so keeping them never grows it.
    const int MaxSpareMaterials = 1024;
    readonly Stack<Material> spareMaterials = new(MaxSpareMaterials);

    internal RenderSystem(Engine engine) => this.engine = engine;

    /// <summary>A renderer's own copy of <paramref name="source"/>: a spare made over, else a new one.</summary>
    internal Material CopyOf(Material source)
    {
        if (!spareMaterials.TryPop(out var material)) return new Material(source);
        material.CopyFrom(source);
        return material;
    }

    internal void KeepSpare(Material material)
    {
        if (spareMaterials.Count < MaxSpareMaterials) spareMaterials.Push(material);
    }

    public RenderFrame Frame { get; } = new();

    /// <summary>
    /// Off where nobody looks at the frames (a headless battle played for its result): the frame stays
    /// empty and the world and widgets are not drawn into it, while the systems' render hooks still run.
    /// </summary>
    public bool DrawsFrames { get; set; } = true;

    /// <summary>Live cameras (active and enabled), in no particular order.</summary>
    public IReadOnlyList<Camera> Cameras => cameras;

    /// <summary>Live renderers (active and enabled).</summary>
    public IReadOnlyList<Renderer> Renderers => renderers;

    /// <summary>The first live camera tagged "MainCamera".</summary>
    public Camera? MainCamera
    {
        get
        {
            foreach (var c in cameras)
                if (c.SceneObject.Tag == "MainCamera") return c;
            return null;
        }
    }

    internal void Build()
    {
        Frame.Begin(engine.App.ScreenWidth, engine.App.ScreenHeight, engine.Time.FrameCount);
        if (DrawsFrames) BuildScene();
    }

    internal void Register(Camera c) => Add(cameras, c, ref c.SystemIndex);
    internal void Unregister(Camera c) => Remove(cameras, c, ref c.SystemIndex, static (x, i) => x.SystemIndex = i);
    internal void Register(Renderer r) => Add(renderers, r, ref r.SystemIndex);
    internal void Unregister(Renderer r) => Remove(renderers, r, ref r.SystemIndex, static (x, i) => x.SystemIndex = i);

    static void Add<T>(List<T> list, T item, ref int index)
    {
        if (index >= 0) return;
        index = list.Count;
        list.Add(item);
    }

    static void Remove<T>(List<T> list, T item, ref int index, Action<T, int> setIndex)
    {
        if (index < 0) return;
        int last = list.Count - 1;
        var moved = list[last];
        list[index] = moved;
        setIndex(moved, index);
        list.RemoveAt(last);
        index = -1;
    }

    /// <summary>Draws the world through every camera; filled in by the camera and renderer code.</summary>
    partial void BuildScene();
}
