/// <summary>The two bases: the player's row of trees ("MibletBase") and the Crumblons' castle ("KorvoBase").</summary>
public static class BaseTemplates
{
    public const string Miblet = "MibletBase";
    public const string Korvo = "KorvoBase";
    // The lanes end at -66 and 44: each base's trigger reaches a little past its lane end. The
    // camera's two ends show x -80 and 52, so both bases stand whole on the screen in their turn.
    public const float MibletX = -72f;
    public const float KorvoX = 44f;
    // The pictures stand behind every lane (26 lanes of 400 in z), so the units at a base are drawn over it.
    const float ViewZ = 10500f;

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
        view.Transform.LocalPosition = new Vector3(0f, -1f, 0f);
        // One material for the whole base, so a hit tints every tree at once.
        life.material = new Material { MainTexture = ContentTextures.Get(Picture(owner, BattleTheme.Of(InGamePlayMode.NORMAL))), IsTransparent = true, Color = Color.White };
        if (player)
            foreach (var (x, z, size) in Trees)
                AddPicture(view, "Tree", life.material, new Vector3(x, 0f, z), size);
        else
            AddPicture(view, "Castle", life.material, new Vector3(0f, 0f, ViewZ), 16f);
        var animation = view.AddComponent<Animation>();
        animation.PlayAutomatically = false;
        animation.AddClip(UnitClips.BaseHalf());
        animation.AddClip(UnitClips.BaseDestroyed());
        life.viewAnimation = animation;

        root.CreateChild("Mesh").Transform.LocalPosition = new Vector3(player ? 4f : -4f, 5f, 0f);
        life.effect1 = root.CreateChild("Effect1");
        life.effect2 = root.CreateChild("Effect2");
        return root;
    }

    // Three trees, the middle one tallest and in front: they span about x -80 to -61.
    static readonly (float X, float Z, float Size)[] Trees = [(-3f, ViewZ, 11f), (5f, ViewZ - 0.1f, 11.5f), (0.5f, ViewZ - 0.2f, 14f)];

    static string Picture(Owner owner, BattleTheme theme) => theme.Picture(owner == Owner.MIBLET ? "G13_Fridge" : "EnemyBase");

    /// <summary>Dresses a placed base for the play mode: the theme's picture under the theme's light.</summary>
    public static void Dress(Vantor_Base placed, InGamePlayMode mode)
    {
        var theme = BattleTheme.Of(mode);
        placed.material!.MainTexture = ContentTextures.Get(Picture(placed.owner, theme));
        foreach (var sprite in placed.Transform.Find("View")!.SceneObject.GetComponentsInChildren<SpriteRenderer>())
            sprite.Color = theme.Light;
    }

    static void AddPicture(SceneObject view, string name, Material material, Vector3 at, float size)
    {
        var sprite = ContentTextures.AddSprite(view, name, material.MainTexture, new Vector2(size, size));
        sprite.SharedMaterial = material;
        sprite.Transform.LocalPosition = at;
    }
}
