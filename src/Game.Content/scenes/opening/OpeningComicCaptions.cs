/// <summary>The comic opening's captions, one a panel in the order the camera reaches them, in the eight languages (scene data).</summary>
public static class OpeningComicCaptions
{
    /// <summary>
    /// The position in an array is the panel number that OpeningComicScene.Build asks for, from 0
    /// to 9, so each language needs ten entries in the same order; a shorter array makes Build fail
    /// on its index. That number is not the slot in the controller's shots: caption 3 goes to
    /// shots[6]. Keys compare ordinally, so "zh-hans" misses "zh-Hans" and gets English. The "en"
    /// entry must stay, because For falls back on it by direct index.
    /// </summary>
    static readonly Dictionary<string, string[]> Lines = new(StringComparer.Ordinal)
    {
        ["en"] = ["One sunny day, under the old trees...", "...a picnic for Tabrik and friends!", "Crumbs fell into the grass.", "Someone smelled them.", "Cookies!", "The Crumblons are coming!", "Tabrik saw them first.", "\"Friends, to the lanes!\"", "Popcorn calls every friend.", "Defend the trees!"],
        ["zh-Hans"] = ["一个晴天，在老树下……", "……塔布里克和朋友们在野餐！", "碎屑掉进了草丛。", "有谁闻到了。", "饼干！", "碎屑怪来了！", "塔布里克第一个看见了。", "“朋友们，守住小路！”", "爆米花能召来每个朋友。", "保卫大树！"],
        ["zh-Hant"] = ["一個晴天，在老樹下……", "……塔布里克和朋友們在野餐！", "碎屑掉進了草叢。", "有誰聞到了。", "餅乾！", "碎屑怪來了！", "塔布里克第一個看見了。", "「朋友們，守住小路！」", "爆米花能召來每個朋友。", "保衛大樹！"],
        ["ja"] = ["ある晴れた日、古い木の下で……", "……タブリクたちのピクニック！", "くずが草の中に落ちました。", "だれかがにおいをかぎつけた。", "クッキーだ！", "クランブロンがやって来る！", "最初に気づいたのはタブリク。", "「みんな、道を守れ！」", "ポップコーンで仲間を呼ぼう。", "木を守れ！"],
        ["ko"] = ["어느 맑은 날, 오래된 나무 아래에서…", "…타브릭과 친구들의 소풍!", "부스러기가 풀숲에 떨어졌어요.", "누군가 냄새를 맡았어요.", "쿠키다!", "크럼블론이 온다!", "타브릭이 가장 먼저 봤어요.", "\"친구들, 길을 지켜!\"", "팝콘으로 친구들을 불러요.", "나무를 지켜라!"],
        ["fr"] = ["Un jour de soleil, sous les vieux arbres…", "… un pique-nique pour Tabrik et ses amis !", "Des miettes sont tombées dans l'herbe.", "Quelqu'un les a senties.", "Des cookies !", "Les Crumblons arrivent !", "Tabrik les a vus le premier.", "« Les amis, aux chemins ! »", "Le pop-corn appelle chaque ami.", "Défendez les arbres !"],
        ["de"] = ["An einem sonnigen Tag, unter den alten Bäumen …", "… ein Picknick für Tabrik und seine Freunde!", "Krümel fielen ins Gras.", "Jemand hat sie gerochen.", "Kekse!", "Die Crumblons kommen!", "Tabrik sah sie als Erster.", "„Freunde, auf die Wege!“", "Popcorn ruft jeden Freund herbei.", "Verteidige die Bäume!"],
        ["es"] = ["Un día de sol, bajo los viejos árboles…", "…¡un pícnic para Tabrik y sus amigos!", "Cayeron migas en la hierba.", "Alguien las olió.", "¡Galletas!", "¡Vienen los Crumblons!", "Tabrik los vio primero.", "«¡Amigos, a los caminos!»", "Las palomitas llaman a cada amigo.", "¡Defiende los árboles!"],
    };

    /// <summary>
    /// Flattened from the table on each enumeration, language after language, 8 × 10 = 80 strings
    /// with repeats kept, so an edited or added caption turns up here without further work.
    /// </summary>
    public static IEnumerable<string> All => Lines.Values.SelectMany(l => l);

    /// <summary>
    /// A view of the table's own keys, not a second list to maintain: a code is here exactly when
    /// For has captions of its own for it.
    /// </summary>
    public static IReadOnlyCollection<string> Languages => Lines.Keys;

    /// <summary>The captions in <paramref name="languageCode"/>, English for a code without its own.</summary>
    public static string[] For(string languageCode) => Lines.TryGetValue(languageCode, out var lines) ? lines : Lines["en"];
}
