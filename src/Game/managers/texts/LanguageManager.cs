/// <summary>
/// The built-in text table in eight languages, answered in the profile's language. Found by the name
/// of its persistent object "LanguageManager"; filled once at creation and never changed.
/// </summary>
public sealed class LanguageManager : Script
{
    /// <summary>Resource path of the text table file.</summary>
    public const string TextTablePath = "Data/text_table";

    readonly Dictionary<string, string> langData;
    UserProfileManager? user_obj;

    public LanguageManager()
    {
        langData = new Dictionary<string, string>(StringComparer.Ordinal);
    }

    /// <summary>Number of entries across all languages.</summary>
    public int EntryCount => langData.Count;

    protected override void Awake()
    {
        SceneObject.DontDestroyOnLoad(SceneObject);
        user_obj = SceneObject.Find("UserProfile")?.GetComponent<UserProfileManager>();
        if (user_obj is null) Log.Error("LanguageManager: no UserProfileManager on \"UserProfile\"; texts answer in English.");
        var file = Resources.Load<TextAsset>(TextTablePath);
        if (file is null)
        {
            Log.Error($"LanguageManager: the text table \"{TextTablePath}\" is missing.");
            return;
        }
        Fill(TextTable.Parse(file.Text, file.Name));
    }

    // English under the bare key first, then each other language under "<code>_<key>", in table order.
    void Fill(TextTable table)
    {
        for (int language = 0; language < TextTable.Languages.Length; language++)
        {
            var prefix = language == 0 ? "" : TextTable.Languages[language] + "_";
            foreach (var key in table.Keys)
                langData.Add(prefix + key, table.Text(key, language));
        }
    }

    /// <summary>The text of <paramref name="key"/> in the profile's language, or "" when the table lacks it.</summary>
    public string getLangData(string key)
    {
        var code = user_obj.Exists() ? user_obj.getLangCode() : "en";
        var lookup = code == "en" ? key : code + "_" + key;
        Log.Info("-----> key: " + lookup);
        if (langData.TryGetValue(lookup, out var text)) return text;
        // The screen shows nothing for it: a key the table lacks is a content fault worth a line.
        Log.Warning($"LanguageManager: the text table has no \"{lookup}\".");
        return "";
    }
}
