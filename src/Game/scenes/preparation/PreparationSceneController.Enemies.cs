/// <summary>
/// The look of the play mode (its level file, background colour and Crumblon pictures) and the strip
/// of the coming level's Crumblons scrolling right to left, one figure of each kind.
/// </summary>
public sealed partial class PreparationSceneController
{
    public const string NightLevelFile = "Data/level_config_night";
    const float StripSpeed = 70f;

    /// <summary>The enemy templates; the figure of enemy model m is element m − 1.</summary>
    public SceneObject[] enemyUnitPrefabs = [];
    /// <summary>The 26 enemy materials; element i draws enemy model i + 1.</summary>
    public Material[] enemyUnitMaterials = [];
    public TextAsset? levelXmlConfig;

    float stripWidth;

    void ApplyPlayModeTheme()
    {
        var mode = up!.getCurrentPlayMode();
        string prefix = mode == InGamePlayMode.HALLOWEEN ? "Textures/Halloween/E" : "Textures/Normal/E";
        if (mode != InGamePlayMode.NORMAL)
        {
            levelXmlConfig = Resources.Load<TextAsset>(NightLevelFile);
            if (backgroundMaterial is not null) backgroundMaterial.Color = new Color(70f / 255f, 65f / 255f, 80f / 255f);
        }
        else if (backgroundMaterial is not null) backgroundMaterial.Color = Color.White;
        for (int i = 0; i < enemyUnitMaterials.Length && i < 26; i++)
        {
            // Models 3 and 4 wear the first model's picture, as they do in battle.
            int picture = i is 2 or 3 ? 1 : i + 1;
            enemyUnitMaterials[i].MainTexture = Resources.Load<Texture>(prefix + picture.ToString("00", System.Globalization.CultureInfo.InvariantCulture));
        }
    }

    /// <summary>One figure of each kind of Crumblon the coming level sends, largest model at the left, moving endlessly.</summary>
    public void ShowEnemy()
    {
        var levels = new Vantor_LevelDefinitionlManager(levelXmlConfig!.Text, levelXmlConfig.Name);
        var level = levels.MoveToNextLevel();
        var models = new List<int>();
        while (level.HasNextWave())
        {
            var wave = level.MoveToNextWave();
            while (wave.HasNext())
            {
                int model = wave.MoveToNext().GetModel();
                if (!models.Contains(model)) models.Add(model);
            }
        }
        models.Sort();
        var strip = new SceneObject("Enemies");
        strip.Transform.Position = new Vector3(-180f, -200f, 0f);
        float sum = 0f;
        for (int p = models.Count - 1; p >= 0; p--)
        {
            int m = models[p];
            if (m < 1 || m > enemyUnitPrefabs.Length) continue;
            var figure = SceneObject.Instantiate(enemyUnitPrefabs[m - 1], Vector3.Zero, Quaternion.Identity);
            figure.Transform.SetParent(strip.Transform, worldPositionStays: true);
            var s = figure.Transform.LocalScale;
            sum += 100f * s.X;
            figure.Transform.LocalPosition = new Vector3(sum, 0f, p + 50f);
            figure.Transform.LocalScale = new Vector3(200f * s.X, 200f * s.Y, 0.01f);
            sum += 100f * s.X;
        }
        stripWidth = sum;
        TweenContainerTo(strip, -600f - sum);
    }

    public void TweenContainerTo(SceneObject container, float x) =>
        Tween.MoveTo(container, Tween.Hash("x", x, "speed", StripSpeed, "easetype", EaseType.Linear,
            "oncomplete", nameof(HandleContainerTweeningComplete), "oncompletetarget", SceneObject, "oncompleteparams", container));

    /// <summary>Each pass ends where the next begins: back at −100, then left again.</summary>
    public void HandleContainerTweeningComplete(SceneObject container)
    {
        var at = container.Transform.Position;
        container.Transform.Position = at with { X = -100f };
        TweenContainerTo(container, -600f - stripWidth);
    }
}
