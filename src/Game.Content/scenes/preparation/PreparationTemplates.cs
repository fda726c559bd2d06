/// <summary>
/// The preparation screen's templates: a list row of two entries, the chosen-slot icon with its remove
/// button, the three slot backgrounds, and one preview figure per Crumblon model drawn with its
/// model's material.
/// </summary>
public static class PreparationTemplates
{
    public const float RowWidth = 860f, RowHeight = 126f;
    const float HalfWidth = 420f;

    public static SceneObject Row()
    {
        var row = SceneObject.CreateTemplate("preparationListItem");
        Half(row, -RowWidth / 4f, "left_", "BlackBg_Left", "left_Demage", "left_iconBackground");
        Half(row, RowWidth / 4f, "right_", "BlackBg_Right", "right_Damage", "right_iconBackground");
        return row;
    }

    static void Half(SceneObject row, float x, string prefix, string background, string damage, string plate)
    {
        var face = BoardKit.Sprite(row, plate, new Vector2(x, 0f), 1f, new Vector2(HalfWidth - 6f, RowHeight - 6f), BoardKit.Rounded(104, 30, 6), new Color(1f, 0.98f, 0.92f));
        face.SceneObject.Name = plate;
        var bg = BoardKit.Button(row, background, new Vector2(x - 140f, 0f), 0.5f, new Vector2(112f, 112f), GeneratedTextures.Disc("soft-disc", 128, 0.5f), new Color(1f, 0.85f, 0.55f, 0.9f), 1f);
        bg.SetStateTexture(ControlState.Disabled, bg.Texture);
        var icon = BoardKit.Button(row, prefix + "icon", new Vector2(x - 140f, 0f), 0f, new Vector2(96f, 96f), null, Color.White, 1f);
        icon.SetStateTexture(ControlState.Disabled, null);
        Badge(row, damage, new Vector2(x - 30f, 22f), new Vector2(55f, 57f), BoardKit.Attack, 22f);
        Badge(row, prefix + "Heal", new Vector2(x - 30f, 22f), new Vector2(50f, 50f), BoardKit.Healing, 22f);
        Badge(row, prefix + "HP", new Vector2(x + 45f, 22f), new Vector2(42f, 37f), BoardKit.Health, 18f);
        var spawn = BoardKit.Button(row, prefix + "SpawnPrice", new Vector2(x + 10f, -32f), -0.5f, new Vector2(96f, 34f), BoardKit.Rounded(48, 17, 8), new Color(1f, 0.86f, 0.45f), 22f, BoardKit.Ink);
        spawn.SetStateTexture(ControlState.Disabled, spawn.Texture);
    }

    static void Badge(SceneObject row, string name, Vector2 at, Vector2 size, Color color, float textSize)
    {
        var badge = BoardKit.Badge(row, name, at, -0.5f, size, color, textSize);
        badge.SetStateTexture(ControlState.Disabled, badge.Texture);
    }

    /// <summary>A chosen item: its picture over the slot and a small remove button at the slot's corner.</summary>
    public static SceneObject SelectedButton()
    {
        var slot = SceneObject.CreateTemplate("armySelectedButton");
        // The template stands below and right of its slot; its picture sits on the slot's background.
        var icon = BoardKit.Button(slot, "icon", new Vector2(-42f, 99f), -0.5f, new Vector2(86f, 86f), null, Color.White, 1f);
        icon.SetStateTexture(ControlState.Disabled, null);
        var del = BoardKit.Button(slot, "delButton", new Vector2(2f, 135f), -1f, new Vector2(34f, 34f), GeneratedTextures.Disc("disc"), new Color(0.85f, 0.25f, 0.2f), 24f, font: FontLibrary.Big);
        del.Text = "x";
        return slot;
    }

    public static SceneObject SlotBackground(string name, Color color, bool star)
    {
        var bg = SceneObject.CreateTemplate(name);
        BoardKit.Sprite(bg, "Frame", Vector2.Zero, 0.2f, new Vector2(112f, 96f), BoardKit.Rounded(28, 24, 6), color);
        BoardKit.Sprite(bg, "Face", Vector2.Zero, 0.1f, new Vector2(100f, 84f), BoardKit.Rounded(25, 21, 5), new Color(1f, 0.97f, 0.88f, 0.8f));
        if (star) BoardKit.Sprite(bg, "Star", new Vector2(40f, 34f), 0f, new Vector2(26f, 26f), GeneratedTextures.Disc("disc"), BoardKit.Gold);
        return bg;
    }

    /// <summary>A model's figure: a picture standing on its feet, drawn with the model's material; its scale sets its width in the strip.</summary>
    public static SceneObject Enemy(int model, Material material)
    {
        var figure = SceneObject.CreateTemplate("EnemyPreview" + model);
        float s = UnitCast.EnemySize(model - 1) / 25f;
        figure.Transform.LocalScale = new Vector3(s, s, 1f);
        var picture = figure.CreateChild("Picture").AddComponent<SpriteRenderer>();
        picture.SharedMaterial = material;
        picture.Size = Vector2.One;
        picture.Pivot = new Vector2(0.5f, 0f);
        return figure;
    }
}
