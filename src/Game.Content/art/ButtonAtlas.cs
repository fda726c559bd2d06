/// <summary>
/// The menu buttons' picture atlas "ButtonsMaterial" (a version per language, labels drawn in): two
/// columns of 512 × 128 cells, top to bottom, in the order tools/art/frontend.sh draws them.
/// </summary>
public static class ButtonAtlas
{
    public enum Cell { Play, Options, MoreGames, Privacy, Back, Sound, Reset, Intro, Support, Skip, Continue, SiblingGame }

    public const string MaterialName = "ButtonsMaterial";
    const float Rows = 8f;

    /// <summary>The cell's part of the atlas (u0, v0, u1, v1), v up.</summary>
    public static Vector4 Uv(Cell cell)
    {
        int c = (int)cell;
        float u0 = (c % 2) * 0.5f;
        float top = 1f - (c / 2) / Rows;
        return new Vector4(u0, top - 1f / Rows, u0 + 0.5f, top);
    }

    /// <summary>A button showing its cell of <paramref name="material"/>, <paramref name="width"/> wide at the cell's shape.</summary>
    public static WidgetButton Button(Transform parent, string name, Cell cell, Material material, Vector3 at, float width)
    {
        var obj = parent.SceneObject.CreateChild(name);
        obj.Transform.LocalPosition = at;
        var button = obj.AddComponent<WidgetButton>();
        button.Material = material;
        button.Uv = Uv(cell);
        button.SetSize(width, width / 4f);
        return button;
    }
}
