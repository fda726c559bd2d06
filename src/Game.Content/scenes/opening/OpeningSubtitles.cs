/// <summary>
/// The opening's story, one line a subtitle, in the eight languages of the text table (these are
/// scene data: the opening is their only reader), with how long each stays on screen.
/// </summary>
public static class OpeningSubtitles
{
    /// <summary>Seconds on screen: the last fades out as the picture whitens, 61 s after the start.</summary>
    public static readonly float[] Durations = [9f, 10f, 10f, 10.8f, 10f, 10f];

    /// <summary>
    /// Each language has six lines that run parallel to Durations: OpeningScene makes one subtitle
    /// object per line and hands both arrays to the controller, so adding or removing a line means
    /// doing so in all eight languages and in Durations. The band there is fixed at 900 × 110 and
    /// the text wraps at 840, so a much longer line takes more rows and can outgrow it. Keys
    /// compare ordinally, with case, and "en" must stay because For indexes it directly when a code
    /// is not found.
    /// </summary>
    static readonly Dictionary<string, string[]> Lines = new(StringComparer.Ordinal)
    {
        ["en"] =
        [
            "At the edge of the meadow stands a row of old trees. Under them, Tabrik and friends spread out a picnic.",
            "Sandwiches, popcorn, a pot of tea and a whole basket of cookies!",
            "But a picnic leaves crumbs... and crumbs in the grass can be smelled from very far away.",
            "Out of their castle came the Crumblons: ants, beetles, snails and mice, sniffing along the lanes.",
            "\"Not our cookies!\" said Tabrik. \"Friends, to the lanes! Nobody gets past our trees!\"",
            "Summon your friends with popcorn and keep every Crumblon away from the trees!",
        ],
        ["zh-Hans"] =
        [
            "草地的边上有一排老树。塔布里克和朋友们在树下铺开了野餐。",
            "三明治、爆米花、一壶茶，还有满满一篮饼干！",
            "可是野餐会掉下碎屑……草丛里的碎屑，很远就能闻到。",
            "碎屑怪从城堡里出来了：蚂蚁、甲虫、蜗牛和老鼠，沿着小路一路嗅过来。",
            "“不许碰我们的饼干！”塔布里克说，“朋友们，守住小路！谁也别想越过我们的树！”",
            "用爆米花召唤你的朋友，别让任何碎屑怪靠近大树！",
        ],
        ["zh-Hant"] =
        [
            "草地的邊上有一排老樹。塔布里克和朋友們在樹下鋪開了野餐。",
            "三明治、爆米花、一壺茶，還有滿滿一籃餅乾！",
            "可是野餐會掉下碎屑……草叢裡的碎屑，很遠就能聞到。",
            "碎屑怪從城堡裡出來了：螞蟻、甲蟲、蝸牛和老鼠，沿著小路一路嗅過來。",
            "「不許碰我們的餅乾！」塔布里克說，「朋友們，守住小路！誰也別想越過我們的樹！」",
            "用爆米花召喚你的朋友，別讓任何碎屑怪靠近大樹！",
        ],
        ["ja"] =
        [
            "草原のはずれに、古い木が並んでいます。その下で、タブリクたちはピクニックを広げました。",
            "サンドイッチにポップコーン、ポットのお茶、そしてクッキーがかごいっぱい！",
            "でもピクニックにはくずが出るもの……草の中のくずは、ずっと遠くまでにおいます。",
            "お城からクランブロンたちがやって来ました。アリ、カブトムシ、カタツムリ、ネズミが、においをたどって道を進みます。",
            "「ぼくらのクッキーはわたさない！」とタブリク。「みんな、道を守れ！木には誰も近づけないぞ！」",
            "ポップコーンで仲間を呼んで、クランブロンを木に近づけないで！",
        ],
        ["ko"] =
        [
            "풀밭 가장자리에 오래된 나무들이 줄지어 서 있어요. 그 아래에서 타브릭과 친구들이 소풍을 펼쳤어요.",
            "샌드위치, 팝콘, 차 한 주전자, 그리고 쿠키가 한 바구니 가득!",
            "하지만 소풍에는 부스러기가 남는 법… 풀숲의 부스러기 냄새는 아주 멀리까지 퍼져요.",
            "성에서 크럼블론들이 나왔어요. 개미, 딱정벌레, 달팽이, 생쥐가 냄새를 따라 길을 따라와요.",
            "\"우리 쿠키는 안 돼!\" 타브릭이 외쳤어요. \"친구들, 길을 지켜! 아무도 우리 나무를 못 지나가!\"",
            "팝콘으로 친구들을 불러 크럼블론이 나무에 다가오지 못하게 하세요!",
        ],
        ["fr"] =
        [
            "Au bord de la prairie se dresse une rangée de vieux arbres. Dessous, Tabrik et ses amis ont étalé un pique-nique.",
            "Des sandwichs, du pop-corn, une théière et tout un panier de cookies !",
            "Mais un pique-nique laisse des miettes… et des miettes dans l'herbe, ça se sent de très loin.",
            "Les Crumblons sont sortis de leur château : fourmis, scarabées, escargots et souris, le nez sur les chemins.",
            "« Pas touche à nos cookies ! » dit Tabrik. « Les amis, aux chemins ! Personne ne passe nos arbres ! »",
            "Appelle tes amis avec du pop-corn et tiens chaque Crumblon loin des arbres !",
        ],
        ["de"] =
        [
            "Am Rand der Wiese steht eine Reihe alter Bäume. Darunter haben Tabrik und seine Freunde ein Picknick ausgebreitet.",
            "Sandwiches, Popcorn, eine Kanne Tee und ein ganzer Korb voller Kekse!",
            "Doch ein Picknick hinterlässt Krümel … und Krümel im Gras riecht man schon von weitem.",
            "Aus ihrer Burg kamen die Crumblons: Ameisen, Käfer, Schnecken und Mäuse, schnüffelnd die Wege entlang.",
            "„Nicht unsere Kekse!“, rief Tabrik. „Freunde, auf die Wege! Keiner kommt an unseren Bäumen vorbei!“",
            "Rufe deine Freunde mit Popcorn herbei und halte jeden Crumblon von den Bäumen fern!",
        ],
        ["es"] =
        [
            "Al borde de la pradera hay una fila de árboles viejos. Debajo, Tabrik y sus amigos extendieron un pícnic.",
            "¡Sándwiches, palomitas, una tetera y toda una cesta de galletas!",
            "Pero un pícnic deja migas… y las migas en la hierba se huelen desde muy lejos.",
            "De su castillo salieron los Crumblons: hormigas, escarabajos, caracoles y ratones, olfateando por los caminos.",
            "«¡Nuestras galletas no!», dijo Tabrik. «¡Amigos, a los caminos! ¡Nadie pasa de nuestros árboles!»",
            "¡Llama a tus amigos con palomitas y mantén a todos los Crumblons lejos de los árboles!",
        ],
    };

    /// <summary>Every language's lines, for the glyph atlas.</summary>
    public static IEnumerable<string> All => Lines.Values.SelectMany(l => l);

    /// <summary>The lines in <paramref name="languageCode"/>, English for a code without its own.</summary>
    public static string[] For(string languageCode) => Lines.TryGetValue(languageCode, out var lines) ? lines : Lines["en"];

    /// <summary>
    /// The keys of the table itself, so a language added there is listed here at once. A code that
    /// is not in this collection still gets lines from For, but the English ones; look here to tell
    /// a real translation from that fallback.
    /// </summary>
    public static IReadOnlyCollection<string> Languages => Lines.Keys;
}
