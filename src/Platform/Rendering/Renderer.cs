using System.Numerics;

namespace Platform;

/// <summary>
/// Draws its object through the cameras that see its layer. Materials are shared until a script asks
/// for <see cref="Material"/>: then the renderer takes its own copy and keeps it.
/// </summary>
public abstract class Renderer : Behaviour
{
    internal int SystemIndex = -1;
    Material?[] slots = new Material?[1];
    bool[] owned = new bool[1];
    // The first slot's own material from an earlier life of a recycled copy: its next own copy is made in it.
    [NotCopied] Material? formerOwn;
    // The first slot holds a copy this renderer made itself (not one a script assigned): nobody else
    // was handed it as theirs, so it may serve another renderer once this one is destroyed.
    [NotCopied] bool firstCopied;

    /// <summary>Draw order among blended items of one camera; higher draws later (on top).</summary>
    public int SortingOrder { get; set; }

    public Material? SharedMaterial
    {
        get => slots[0];
        set { slots[0] = Given(value); owned[0] = false; firstCopied = false; }
    }

    /// <summary>This renderer's own material, copied from the shared one on first use.</summary>
    public Material Material
    {
        get => OwnSlot(0);
        set { slots[0] = Given(value); owned[0] = true; firstCopied = false; }
    }

    public Material?[] SharedMaterials
    {
        get => (Material?[])slots.Clone();
        set
        {
            slots = value.Length == 0 ? new Material?[1] : (Material?[])value.Clone();
            foreach (var m in slots) Given(m);
            owned = new bool[slots.Length];
            firstCopied = false;
        }
    }

    /// <summary>Every slot's own material (copied on first use).</summary>
    public Material[] Materials
    {
        get
        {
            var result = new Material[slots.Length];
            for (int i = 0; i < slots.Length; i++) result[i] = OwnSlot(i);
            return result;
        }
    }

    /// <summary>The material the renderer draws with, shared or own, without copying.</summary>
    public Material? DrawMaterial => slots[0];

    /// <summary>The draw material's main texture, for batching.</summary>
    internal Texture? BatchTexture => slots[0]?.MainTexture;

    /// <summary>Where the renderer counts as being for back-to-front sorting.</summary>
    protected internal virtual Vector3 SortPoint => Transform.Position;

    /// <summary>Adds the renderer's draw commands for one camera.</summary>
    internal abstract void Emit(in CameraView view, RenderFrame frame, float depth, DrawFlags flags);

    // Another renderer's own copy handed on this way is drawn by both: it must outlive either's destruction unchanged.
    static Material? Given(Material? material)
    {
        if (material is not null) material.GivenAway = true;
        return material;
    }

    Material OwnSlot(int i)
    {
        if (!owned[i])
        {
            if (i == 0 && formerOwn is { } former && slots[0] is { } source)
            {
                formerOwn = null;
                former.CopyFrom(source);
                slots[0] = former;
            }
            else if (i == 0 && slots[0] is { } source0)
            {
                slots[0] = SceneObject is { } obj ? obj.Engine.Rendering.CopyOf(source0) : new Material(source0);
                firstCopied = true;
            }
            else slots[i] = slots[i] is { } shared ? new Material(shared) : new Material();
            owned[i] = true;
        }
        return slots[i]!;
    }

    protected internal override void OnActiveChanged(bool nowActive)
    {
        var system = SceneObject.Engine.Rendering;
        if (nowActive && IsActiveAndEnabled) system.Register(this);
        else system.Unregister(this);
    }

    protected internal override void OnRemoved()
    {
        SceneObject.Engine.Rendering.Unregister(this);
        if (owned[0] && slots[0] is { GivenAway: false } own)
        {
            if (InRecycledCopy) formerOwn = own;
            else if (firstCopied) SceneObject.Engine.Rendering.KeepSpare(own);
        }
        firstCopied = false;
    }

    protected internal override void OnCloned(Component source)
    {
        SystemIndex = -1;
        // A copy's own materials are its own, not the original's.
        for (int i = 0; i < slots.Length; i++)
            if (owned[i] && slots[i] is { } m) slots[i] = i == 0 && IsAttached ? SceneObject.Engine.Rendering.CopyOf(m) : new Material(m);
        firstCopied = owned[0] && slots[0] is not null;
    }

    /// <summary>Projects a world point to the screen's xy.</summary>
    internal static Vector2 Project(in CameraView view, Vector3 world)
    {
        var s = view.ToScreen(world);
        return new(s.X, s.Y);
    }
}
