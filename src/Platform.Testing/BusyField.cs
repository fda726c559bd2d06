using System.Numerics;
using Platform;

namespace Platform.Testing;

/// <summary>
/// A battlefield-like load for frame-cost checks: units drifting back and forth along lanes, each
/// with a small script and a trigger box, so neighbours in a lane keep entering and leaving contact.
/// </summary>
public static class BusyField
{
    public const int Lanes = 5;
    public const float Length = 100f;
    public const float LaneRise = 0.3f;

    /// <summary>
    /// Adds <paramref name="count"/> units to the current engine's scene; with <paramref name="drawn"/>
    /// each also carries a sprite (four shared materials) and an orthographic camera watches the field.
    /// </summary>
    public static Drifter[] Build(int count, bool drawn = true, int seed = 1)
    {
        var random = new Random(seed);
        var units = new Drifter[count];
        Material[] materials = [];
        if (drawn)
        {
            var eye = new SceneObject("Main Camera") { Tag = "MainCamera" };
            eye.Transform.Position = new Vector3(Length / 2f, Lanes * LaneRise / 2f, -10f);
            eye.AddComponent<Camera>().OrthographicSize = Length / 4f;
            materials = Enumerable.Range(0, 4)
                .Select(i => new Material { Name = "unit " + i, MainTexture = new Texture($"busy/unit{i}.png", 64, 64) })
                .ToArray();
        }
        for (int i = 0; i < count; i++)
        {
            int lane = i % Lanes;
            var obj = new SceneObject("unit " + i);
            // Lanes step a little in y and more in z; contacts ignore z, so neighbouring lanes touch too.
            obj.Transform.Position = new Vector3(random.NextSingle() * Length, lane * LaneRise, lane);
            var box = obj.AddComponent<BoxCollider>();
            box.Size = new Vector3(0.8f);
            if (drawn) obj.AddComponent<SpriteRenderer>().SharedMaterial = materials[i % materials.Length];
            var drifter = obj.AddComponent<Drifter>();
            drifter.Speed = (random.NextSingle() - 0.5f) * 4f;
            units[i] = drifter;
        }
        return units;
    }
}

/// <summary>Walks along x, turning at the ends of the field, and counts its trigger contacts.</summary>
public sealed class Drifter : Script
{
    public float Speed;
    public int Enters, Stays, Exits;

    protected override void Update()
    {
        var p = Transform.Position;
        p.X += Speed * Time.DeltaTime;
        if (p.X < 0f || p.X > BusyField.Length) Speed = -Speed;
        Transform.Position = p;
    }

    protected override void OnTriggerEnter(Collider other) => Enters++;
    protected override void OnTriggerStay(Collider other) => Stays++;
    protected override void OnTriggerExit(Collider other) => Exits++;
}
