/// <summary>The two bases: the player's row of trees ("MibletBase") and the Crumblons' hut ("KorvoBase").</summary>
public static class BaseTemplates
{
    public const string Miblet = "MibletBase";
    public const string Korvo = "KorvoBase";
    // The lanes end at -66 and 44: each base's trigger reaches a little past its lane end.
    public const float MibletX = -72f;
    public const float KorvoX = 50f;

    public static SceneObject Build(Owner owner, SceneObject damageMarker)
    {
        bool player = owner == Owner.MIBLET;
        var root = SceneObject.CreateTemplate(player ? Miblet : Korvo);
        root.Transform.LocalPosition = new Vector3(player ? MibletX : KorvoX, 0f, 0f);
        var trigger = root.AddComponent<BoxCollider>();
        trigger.Size = new Vector3(16f, 6f, 10f);
        trigger.Center = new Vector3(0f, 1.5f, 0f);
        var life = root.AddComponent<Vantor_Base>();
        life.owner = owner;
        life.damageMarker = damageMarker;
        life.smoothBarDirection = player ? SmoothBarDirection.RIGHT : SmoothBarDirection.LEFT;

        var view = root.CreateChild("View");
        var picture = player ? "Textures/Normal/G13_Fridge" : "Textures/Normal/EnemyBase";
        // One material for the whole base, so a hit tints every tree at once.
        life.material = new Material { MainTexture = ContentTextures.Get(picture), IsTransparent = true, Color = Color.White };
        if (player)
            for (int i = 0; i < 4; i++)
                AddPicture(view, "Tree" + i, life.material, new Vector3(-4.5f + 3f * i, 0f, 0.1f * i), 5.5f - (i % 2));
        else
            AddPicture(view, "Hut", life.material, Vector3.Zero, 8f);
        var animation = view.AddComponent<Animation>();
        animation.PlayAutomatically = false;
        animation.AddClip(UnitClips.BaseHalf());
        animation.AddClip(UnitClips.BaseDestroyed());
        life.viewAnimation = animation;

        root.CreateChild("Mesh").Transform.LocalPosition = new Vector3(player ? 4f : -4f, 2f, 0f);
        life.effect1 = root.CreateChild("Effect1");
        life.effect2 = root.CreateChild("Effect2");
        return root;
    }

    static void AddPicture(SceneObject view, string name, Material material, Vector3 at, float size)
    {
        var sprite = ContentTextures.AddSprite(view, name, material.MainTexture, new Vector2(size, size));
        sprite.SharedMaterial = material;
        sprite.Transform.LocalPosition = at;
    }
}
