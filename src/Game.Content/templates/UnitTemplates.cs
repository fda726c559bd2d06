/// <summary>
/// Builds the unit templates: a body trigger on the unit, the "View" with the picture and the clips,
/// a "Mesh" point where hits land, a "Shadow", a "StunIndicator", and for fighters at range an "emitter", a laser
/// emitter and a range trigger whose local scale z is the range.
/// </summary>
public static class UnitTemplates
{
    public const float PlayerYaw = 90f;
    public const float EnemyYaw = 270f;
    // Lanes differ only in depth: every body reaches across all lanes' heights, and up the picture to
    // its "Mesh", where laser balls aim. The unit faces along its z, so the body's z (1) is its width
    // on the field: fighters meet one unit apart.
    const float BodyBottom = -1f, BodyHeightPerSize = 0.8f;
    // The picture stands a quarter of its size behind the body, so the body is the front of the
    // drawing and two fighters that meet stand with their pictures just overlapping.
    const float PictureBehind = 0.25f;
    // Range triggers reach across all lanes' heights.
    const float RangeHeight = 4f, RangeCenterY = 1f;

    public sealed record Parts(
        SceneObject? DamageIndicator,
        SceneObject? HealIndicator,
        SceneObject? AttackBall,
        SceneObject? HealBall,
        AudioClip?[] HurtSounds);

    public static SceneObject Build(UnitLook look, Owner owner, AttackType attackType, Parts parts, Material? sharedMaterial = null)
    {
        var root = SceneObject.CreateTemplate(look.UnitName);
        root.Transform.LocalEulerAngles = new Vector3(0f, owner == Owner.MIBLET ? PlayerYaw : EnemyYaw, 0f);
        float direction = owner == Owner.MIBLET ? 1f : -1f;

        var unit = root.AddComponent<Vantor_ArmyUnit>();
        unit.unitName = look.UnitName;
        unit.owner = owner;
        unit.attackType = attackType;
        unit.attackSpeed = look.Speed;
        unit.height = look.Height;
        unit.damageIndicatorPrefab = parts.DamageIndicator;
        unit.healIndicatorPrefab = parts.HealIndicator;
        unit.hurtSFX = parts.HurtSounds;
        var body = root.AddComponent<BoxCollider>();
        float top = look.Size * BodyHeightPerSize;
        body.Size = new Vector3(1f, top - BodyBottom, 1f);
        body.Center = new Vector3(0f, (top + BodyBottom) / 2f, 0f);

        var view = root.CreateChild("View");
        view.AddComponent<FaceCamera>();
        // The view turns to face the camera, so its children's x is the field's x.
        var behind = new Vector3(-direction * PictureBehind * look.Size, 0f, 0f);
        var picture = ContentTextures.AddSprite(view, "Body", ContentTextures.Get(look.Picture), new Vector2(look.Size, look.Size));
        picture.Transform.LocalPosition = behind;
        if (sharedMaterial is not null) picture.SharedMaterial = sharedMaterial;
        var animation = view.AddComponent<Animation>();
        animation.AddClip(UnitClips.Walk(look.Size));
        animation.AddClip(UnitClips.Idle());
        animation.AddClip(UnitClips.Attack("Attack", look.AttackLength, direction, look.Size));
        animation.AddClip(UnitClips.Destroyed("Body", direction, look.Size));
        animation.AddClip(UnitClips.Hurray(look.Size));
        animation.Clip = animation.GetClip("Idle");

        var mesh = root.CreateChild("Mesh");
        mesh.Transform.LocalPosition = new Vector3(0f, look.Size * 0.4f, 0f);
        var shadow = root.CreateChild("Shadow");
        shadow.AddComponent<FaceCamera>();
        ContentTextures.AddSprite(shadow, "Blob", ContentTextures.GroundShadow(), new Vector2(look.Size * 0.8f, look.Size * 0.2f), new Vector2(0.5f, 0.5f), new Color(1f, 1f, 1f, 0.4f))
            .Transform.LocalPosition = behind;

        // Shown while the unit is stunned: a spark over its head.
        var stun = root.CreateChild("StunIndicator");
        stun.Transform.LocalPosition = new Vector3(0f, look.Size * 1.05f, 0f);
        stun.AddComponent<FaceCamera>();
        ContentTextures.AddSprite(stun, "Spark", ContentTextures.Get("Textures/Specials/EMP"), new Vector2(3f, 3f), new Vector2(0.5f, 0.5f)).Enabled = false;

        if (look.Range > 0f) AddRangedParts(root, unit, look, owner, attackType, parts);
        return root;
    }

    static void AddRangedParts(SceneObject root, Vantor_ArmyUnit unit, UnitLook look, Owner owner, AttackType attackType, Parts parts)
    {
        var emitterPoint = root.CreateChild("emitter");
        emitterPoint.Transform.LocalPosition = new Vector3(0f, look.Size * 0.4f, 0.4f);
        var emitter = root.AddComponent<Vantor_LaserEmitter>();
        emitter.laserBallPrefab = attackType == AttackType.HEAL ? parts.HealBall : parts.AttackBall;

        var range = root.CreateChild("Range");
        // The unit faces along its z: the range trigger reaches its range in front and behind.
        range.Transform.LocalScale = new Vector3(1f, 1f, look.Range);
        var trigger = range.AddComponent<BoxCollider>();
        trigger.Size = new Vector3(1f, RangeHeight, 2f);
        trigger.Center = new Vector3(0f, RangeCenterY, 0f);
        var detector = range.AddComponent<Vantor_RangeCollider>();
        detector.missleType = attackType == AttackType.HEAL ? Vantor_RangeCollider.MissleType.HEAL : Vantor_RangeCollider.MissleType.ATTACK;
        unit.RangeCollider = range;
    }
}
