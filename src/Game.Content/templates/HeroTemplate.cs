/// <summary>
/// The hero cat: its view with the "Attack", "RangeAttack", "SP04" and "Hurray" clips, two facings,
/// the bare-handed and two weapon pictures in both facings, a range trigger that stands still while
/// it walks and a hero range trigger that notes enemies as it walks.
/// </summary>
public static class HeroTemplate
{
    static readonly string[] WeaponPictures = ["Textures/Specials/RocketGlove", "Textures/Specials/FireBall"];

    public static SceneObject Build(UnitTemplates.Parts parts, Material? material = null)
    {
        var look = UnitCast.Hero;
        var root = UnitTemplates.Build(look, Owner.MIBLET, AttackType.HERO, parts, material);
        var hero = root.GetComponent<Vantor_ArmyUnit>()!;
        var animation = root.Transform.Find("View")!.SceneObject.GetComponent<Animation>()!;
        animation.AddClip(UnitClips.Attack("Attack", look.AttackLength, 1f, look.Size, reach: 0.35f));
        animation.AddClip(UnitClips.Attack("RangeAttack", look.AttackLength, 1f, look.Size, reach: 0.1f));
        animation.AddClip(UnitClips.Horn());
        animation.AddClip(HeroSpecialClips.Twirl(look.Size));
        animation.AddClip(HeroSpecialClips.Throw(look.Size));

        // The range trigger goes off while the hero walks; this one stays on and notes who it passes.
        AddTrigger(root, "HeroRange", look.Range, static o => o.AddComponent<Vantor_HeroRangeCollider>());

        // Facings live outside the hero, so turning the hero does not turn them.
        hero.ForwardRotation = Facing("HeroForwardRotation", UnitTemplates.PlayerYaw);
        hero.BackwardRotation = Facing("HeroBackwardRotation", UnitTemplates.EnemyYaw);

        var view = root.Transform.Find("View")!.SceneObject;
        hero.HeroWeapons = Weapons(view, "Weapon", look.Size, drawn: true);
        hero.HeroWeapons_Reverse = Weapons(view, "WeaponReverse", look.Size, drawn: false);
        return root;
    }

    static SceneObject Facing(string name, float yaw)
    {
        var facing = SceneObject.CreateTemplate(name);
        facing.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        return facing;
    }

    static SceneObject AddTrigger(SceneObject root, string name, float range, Action<SceneObject> addDetector)
    {
        var trigger = root.CreateChild(name);
        trigger.Transform.LocalScale = new Vector3(1f, 1f, range);
        var box = trigger.AddComponent<BoxCollider>();
        box.Size = new Vector3(1f, 4f, 2f);
        box.Center = new Vector3(0f, 1f, 0f);
        addDetector(trigger);
        return trigger;
    }

    /// <summary>
    /// Slot 0 is the bare paw (nothing drawn), slots 1 and 2 the bought weapons. The view always faces
    /// the camera, so one picture serves both facings and the reverse set stays undrawn.
    /// </summary>
    static SceneObject?[] Weapons(SceneObject view, string prefix, float size, bool drawn)
    {
        var weapons = new SceneObject?[WeaponPictures.Length + 1];
        weapons[0] = view.CreateChild(prefix + "0");
        for (int i = 0; i < WeaponPictures.Length; i++)
        {
            var weapon = view.CreateChild(prefix + (i + 1));
            // Held at the paw: at the front of the picture (which stands behind the body), a third of the way up.
            weapon.Transform.LocalPosition = new Vector3(0.1f * size, 0.35f * size, -0.05f);
            if (drawn) ContentTextures.AddSprite(weapon, "Picture", ContentTextures.Get(WeaponPictures[i]), new Vector2(0.35f * size, 0.35f * size), new Vector2(0.5f, 0.5f));
            weapon.SetActive(false);
            weapons[i + 1] = weapon;
        }
        return weapons;
    }
}
