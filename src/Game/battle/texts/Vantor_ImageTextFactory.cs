/// <summary>
/// Writes short texts into the scene with one textured quad per character: digits, capital and small
/// letters, plus and minus, each from its own picture. A character without a picture leaves a gap.
/// Each text is a scene object of its own that jumps, rests and goes after two seconds.
/// </summary>
public sealed class Vantor_ImageTextFactory : Script
{
    public const string SHADER_NAME = "Transparent/Cutout/Diffuse";
    public const string PLANE_NAME = "TextPlane";

    public Texture[] numbers = Array.Empty<Texture>();
    public Texture[] upperCaseLetters = Array.Empty<Texture>();
    public Texture[] lowerCaseLetters = Array.Empty<Texture>();
    public Texture? plusSign;
    public Texture? minusSign;
    Dictionary<string, Texture> characterMap = new(StringComparer.Ordinal);

    public static readonly Vector3 defaultScale = Vector3.One;
    public static readonly Vector3 defaultRotation = new(-90f, 0f, 0f);

    public IReadOnlyDictionary<string, Texture> CharacterMap => characterMap;

    protected override void Awake()
    {
        Vantor_Assertion.Assert(numbers.Length == 10, "[ImageTextFactory] Invalid number of textures for numeric characters.");
        characterMap = new Dictionary<string, Texture>(StringComparer.Ordinal);
        for (int i = 0; i < numbers.Length; i++) characterMap[((char)('0' + i)).ToString()] = numbers[i];
        for (int i = 0; i < upperCaseLetters.Length; i++) characterMap[((char)(65 + i)).ToString()] = upperCaseLetters[i];
        for (int i = 0; i < lowerCaseLetters.Length; i++) characterMap[((char)(97 + i)).ToString()] = lowerCaseLetters[i];
        if (plusSign is not null) characterMap["+"] = plusSign;
        if (minusSign is not null) characterMap["-"] = minusSign;
    }

    public void CreateText(string text, Vector3 position) =>
        CreateText(text, position, MathUtil.FromEuler(defaultRotation), defaultScale);

    /// <summary>One line centred on <paramref name="position"/>.x, each glyph fitting a scale.x × scale.y box.</summary>
    public void CreateText(string text, Vector3 position, Quaternion rotation, Vector3 scale)
    {
        var root = new SceneObject("ImageText - " + text);
        var cursor = position;
        foreach (char c in text)
        {
            float advance;
            if (characterMap.TryGetValue(c.ToString(), out var texture))
            {
                float m = MathF.Max(texture.Width, texture.Height);
                float glyphWidth = scale.X * texture.Width / m, glyphHeight = scale.Y * texture.Height / m;
                var character = CreateCharacter(texture, cursor, rotation, new Vector3(glyphWidth, glyphHeight, 1f));
                Vantor_Utils.SetAsParent(root.Transform, character.Transform);
                advance = glyphWidth;
            }
            else
            {
                Log.Info("[ImageText] Texture not found for '" + c + "'.");
                advance = scale.X;
            }
            cursor.X += advance;
        }
        root.Transform.Position += new Vector3(-(cursor.X - position.X) / 2f, 0f, 0f);
        root.AddComponent<Vantor_ImageText>();
    }

    public SceneObject CreateCharacter(Texture charTexture, Vector3 position, Quaternion rotation, Vector3 scale)
    {
        var plane = CreatePlane(position, rotation, scale);
        plane.GetComponent<MeshRenderer>()!.Material = new Material(Shader.Find(SHADER_NAME)) { MainTexture = charTexture };
        return plane;
    }

    /// <summary>A quad in the object's x–z plane from its lower-left corner, scale.x wide and scale.y high.</summary>
    public SceneObject CreatePlane(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        var plane = new SceneObject(PLANE_NAME);
        var up = Vector3.UnitY;
        plane.AddComponent<MeshFilter>().Mesh = new Mesh
        {
            Name = PLANE_NAME,
            Vertices = [Vector3.Zero, new(scale.X, 0f, 0f), new(0f, 0f, scale.Y), new(scale.X, 0f, scale.Y)],
            Uv = [new(0f, 0f), new(1f, 0f), new(0f, 1f), new(1f, 1f)],
            Normals = [up, up, up, up],
            Triangles = [0, 2, 3, 0, 3, 1],
        };
        plane.AddComponent<MeshRenderer>();
        plane.Transform.Position = position;
        plane.Transform.Rotation = rotation;
        return plane;
    }
}
