/// <summary>What the save notice says, in each language of the game; "{0}" is the save folder.</summary>
public static class SaveNoticeTexts
{
    /// <summary>
    /// The numeric value of each member is the index of its text in every language row, so
    /// CannotSave, which is 2, picks the third string. Reordering members without reordering all
    /// the rows shows the wrong message, and a new member needs a string in each row or Get runs
    /// past the end of the array.
    /// </summary>
    public enum Kind { LoadedBackup, StartedAfresh, CannotSave }

    // One row per language, in the order of Kind.
    static readonly Dictionary<string, string[]> texts = new(StringComparer.Ordinal)
    {
        ["en"] =
        [
            "Your save was missing or damaged, so its last good copy was loaded.",
            "Your save could not be read and the game starts afresh. The damaged files were kept in {0}.",
            "Your progress cannot be saved to {0}. The game keeps trying; until it succeeds, quitting loses it.",
        ],
        ["fr"] =
        [
            "Votre sauvegarde manquait ou était abîmée : sa dernière copie intacte a été chargée.",
            "Votre sauvegarde est illisible et la partie repart de zéro. Les fichiers abîmés sont conservés dans {0}.",
            "Votre progression ne peut pas être enregistrée dans {0}. Le jeu réessaie ; d'ici là, quitter la ferait perdre.",
        ],
        ["de"] =
        [
            "Dein Spielstand fehlte oder war beschädigt, daher wurde seine letzte gute Kopie geladen.",
            "Dein Spielstand konnte nicht gelesen werden, das Spiel beginnt neu. Die beschädigten Dateien liegen in {0}.",
            "Dein Fortschritt kann nicht in {0} gespeichert werden. Das Spiel versucht es weiter; bis dahin geht er beim Beenden verloren.",
        ],
        ["es"] =
        [
            "Tu partida guardada faltaba o estaba dañada, así que se cargó su última copia buena.",
            "Tu partida guardada no se pudo leer y el juego empieza de nuevo. Los archivos dañados se guardaron en {0}.",
            "Tu progreso no se puede guardar en {0}. El juego sigue intentándolo; hasta entonces, si sales, se pierde.",
        ],
        ["ja"] =
        [
            "セーブデータが見つからないか壊れていたため、最後の正常なコピーを読み込みました。",
            "セーブデータを読み込めなかったため、最初から始めます。壊れたファイルは {0} に残してあります。",
            "進行状況を {0} に保存できません。保存を試み続けますが、それまでに終了すると失われます。",
        ],
        ["ko"] =
        [
            "저장 파일이 없거나 손상되어 마지막 정상 사본을 불러왔습니다.",
            "저장 파일을 읽을 수 없어 게임을 처음부터 시작합니다. 손상된 파일은 {0}에 보관했습니다.",
            "진행 상황을 {0}에 저장할 수 없습니다. 계속 다시 시도하며, 그 전에 종료하면 잃게 됩니다.",
        ],
        ["zh-Hans"] =
        [
            "存档丢失或已损坏，已载入最近一份完好的副本。",
            "无法读取存档，游戏将重新开始。损坏的文件保留在 {0}。",
            "无法将进度保存到 {0}。游戏会继续尝试；在此之前退出将丢失进度。",
        ],
        ["zh-Hant"] =
        [
            "存檔遺失或已損壞，已載入最近一份完好的副本。",
            "無法讀取存檔，遊戲將重新開始。損壞的檔案保留在 {0}。",
            "無法將進度儲存到 {0}。遊戲會持續嘗試；在此之前離開將遺失進度。",
        ],
    };

    /// <summary>
    /// These are the exact codes Get matches, read from the table's own keys, so a row added there
    /// appears here with no second list to update.
    /// </summary>
    public static IEnumerable<string> Languages => texts.Keys;

    /// <summary>The text in the language (English for one the notice does not know).</summary>
    public static string Get(Kind kind, string language, string folder)
    {
        // The match is ordinal and whole: "zh-Hans" finds its row, while "EN" or "fr-FR" finds
        // none and falls back to English. The "en" row must therefore stay, as the indexer throws
        // when it is absent.
        var row = texts.GetValueOrDefault(language) ?? texts["en"];
        // The LoadedBackup texts have no placeholder, so the folder is simply ignored for them.
        // Braces inside the folder path are inserted as they are, but a literal brace in a table
        // text would have to be doubled, or the formatting throws.
        return string.Format(System.Globalization.CultureInfo.InvariantCulture, row[(int)kind], folder);
    }

    /// <summary>Every text, for the glyph atlas.</summary>
    public static IEnumerable<string> All => texts.Values.SelectMany(row => row);
}
