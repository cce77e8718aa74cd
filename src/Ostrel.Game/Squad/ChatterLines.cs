/*
 * Holds the squad's floating chatter as immutable string tables and hands out one trio of them,
 * John's, Mike's and Doni's, per language. ShowDescription.Start calls For once with the stored
 * label language and copies the trio into its own arrays, so a language stored later does not
 * reach a component that has already started. Its Speak method then indexes the one table that its
 * speaker number selects, beginning at entry 0. Nothing here draws at random or changes; a
 * string's position in its table is all that ties it to the code.
 */
using System.Collections.Immutable;

namespace Ostrel.Game;

/// <summary>
/// The squad's remark tables, ten a speaker, in the four chatter languages. Entry 0 is each speaker's opening line;
/// the rest are drawn at random afterwards.
/// </summary>
public static class ChatterLines
{
    /// <summary>
    /// The excluded upper end of the draw in ShowDescription.Speak: Random.Range(1, 10) gives 1 to
    /// 9. It is written by hand, not taken from the tables, so it must change together with all
    /// twelve. With only 8 entries in a table, draws 8 and 9 would show no remark, since Speak
    /// skips an index past the end and the name stands alone until the next draw; an eleventh entry
    /// would never be drawn.
    /// </summary>
    public const int Count = 10;

    /// <summary>
    /// Entries leave out the speaker's name, because Speak puts "-JOHN-" on a line of its own above
    /// them. With the default time_dialog of 1, entry 0 appears after one second and gives way to
    /// the bare name at 11.
    /// </summary>
    public static readonly ImmutableArray<string> JohnEN =
    [
        "Team, stick together.",
        "Mike I can’t always save your ass!",
        "Guys don't stand so close! \nRegroup",
        "This is an important task, \nif not us, then who?",
        "Doni told you to get a normal gun!",
        "You need to kill monsters \nas quickly as possible",
        "Shoot in the head!",
        "Stop the panic!",
        "I'll cover, hold on!",
        "No one will stay here, continue to fire!",
    ];

    /// <summary>
    /// A remark can come up twice running: the draw does not exclude the last index, and Speak
    /// resets its shown mark, so the repeat is displayed again.
    /// </summary>
    public static readonly ImmutableArray<string> MikeEN =
    [
        "Why is it so cold? \nWe are returning to base!",
        "This is MONSTERS! \nI did not subscribe to this!",
        "When will this hell end !?",
        "Idea! Doni call the helicopter, \nlet's say that the mission is completed.",
        "Favorite pizza time.",
        "Too many of them. \nHey you monster, go where you went!",
        "They said easy work",
        "Shoot do not shoot",
        "Looks like an old horror film, \nonly nobody shouts cut.",
        "Every scary game I ever played \nis a picnic next to this.",
    ];

    /// <summary>
    /// Entry 0 has two line breaks, so under the name it makes a label four lines tall; the other
    /// remarks reach three at most.
    /// </summary>
    public static readonly ImmutableArray<string> DoniEN =
    [
        "Enough! \nIt is necessary to restore \nthe operation of generators.",
        "If we stick together, \nwe can complete the mission.",
        "The helicopter will pick us up only after \nall the tasks have been completed",
        "If one of us falls in battle, \nonly You can lift us!",
        "Why this old pistol? \nBecause real heroes carry one.",
        "I noticed they are coming from two sides, \nwe have little time",
        "(>_<)",
        "Mike get ready!",
        "John save ammo",
        "Mike !!!",
    ];

    /// <summary>
    /// Entries keep the English order, so a translation can be checked by its index; no code
    /// compares the languages.
    /// </summary>
    public static readonly ImmutableArray<string> JohnRU =
    [
        "Команда, держимся вместе.",
        "Майк, я не могу вечно спасать твою шкуру!",
        "Парни, не стойте так близко! \nПерегруппируйтесь",
        "Это важное задание, \nесли не мы, то кто?",
        "Дони же говорил тебе взять нормальный ствол!",
        "Монстров надо убивать \nкак можно быстрее",
        "Стреляй в голову!",
        "Отставить панику!",
        "Прикрою, держись!",
        "Никто здесь не останется, продолжай огонь!",
    ];

    public static readonly ImmutableArray<string> MikeRU =
    [
        "Почему так холодно? \nВозвращаемся на базу!",
        "Это же МОНСТРЫ! \nЯ на такое не подписывался!",
        "Когда закончится этот ад!?",
        "Идея! Дони, вызывай вертолёт, \nскажем, что задание выполнено.",
        "Время любимой пиццы.",
        "Их слишком много. \nЭй, монстр, иди откуда пришёл!",
        "Говорили, лёгкая работа",
        "Стрелять не стрелять",
        "Прямо старый фильм ужасов, \nтолько никто не кричит «стоп».",
        "Все страшные игры, что я видел, \nпросто пикник рядом с этим.",
    ];

    public static readonly ImmutableArray<string> DoniRU =
    [
        "Хватит! \nНужно восстановить \nработу генераторов.",
        "Если будем держаться вместе, \nвыполним задание.",
        "Вертолёт заберёт нас только после того, \nкак все задачи будут выполнены",
        "Если кто-то из нас падёт в бою, \nподнять нас можешь только Ты!",
        "Почему этот старый пистолет? \nПотому что настоящие герои носят такой.",
        "Я заметил, они идут с двух сторон, \nвремени мало",
        "(>_<)",
        "Майк, приготовься!",
        "Джон, береги патроны",
        "Майк !!!",
    ];

    /// <summary>
    /// For returns the array structs, which share the stored strings; ShowDescription spreads them
    /// into new arrays, so writing to those leaves this table unchanged.
    /// </summary>
    public static readonly ImmutableArray<string> JohnJP =
    [
        "チーム、離れるな。",
        "マイク、いつもお前を助けられるわけじゃない！",
        "みんな、固まりすぎるな！\n散開しろ",
        "これは大事な任務だ、\n俺たちがやらなきゃ誰がやる？",
        "ドニがまともな銃を持てと言っただろう！",
        "怪物はできるだけ早く\n倒さなければならない",
        "頭を狙え！",
        "慌てるな！",
        "援護する、持ちこたえろ！",
        "誰も置いていかない、撃ち続けろ！",
    ];

    public static readonly ImmutableArray<string> MikeJP =
    [
        "なんでこんなに寒いんだ？\n基地に戻ろう！",
        "怪物だぞ！\nこんなの聞いてない！",
        "この地獄はいつ終わるんだ！？",
        "いい考えがある！ドニ、ヘリを呼んで、\n任務完了って言っちゃおう。",
        "大好きなピザの時間だ。",
        "多すぎる。\nおい怪物、来た所へ帰れ！",
        "楽な仕事だって言ってたのに",
        "撃つか撃たないか",
        "古いホラー映画みたいだ、\nでも誰もカットと言わない。",
        "今までの怖いゲームなんて、\nこれに比べればピクニックだ。",
    ];

    public static readonly ImmutableArray<string> DoniJP =
    [
        "もういい！\n発電機を復旧させる\n必要がある。",
        "力を合わせれば、\n任務を達成できる。",
        "ヘリが迎えに来るのは\n全ての任務を終えた後だけだ",
        "誰かが戦いで倒れたら、\n起こせるのはキミだけだ！",
        "なぜこの古い拳銃か？\n本物の英雄が持つからさ。",
        "奴らは二方向から来ている、\n時間がない",
        "(>_<)",
        "マイク、準備しろ！",
        "ジョン、弾を節約しろ",
        "マイク！！！",
    ];

    public static readonly ImmutableArray<string> JohnKR =
    [
        "팀, 뭉쳐 있어.",
        "마이크, 매번 네 목숨을 구해 줄 수는 없어!",
        "다들 너무 붙어 있지 마! \n재집결해",
        "이건 중요한 임무야, \n우리가 아니면 누가 해?",
        "도니가 제대로 된 총을 챙기라고 했잖아!",
        "괴물은 최대한 빨리 \n처치해야 해",
        "머리를 쏴!",
        "당황하지 마!",
        "엄호할게, 버텨!",
        "아무도 여기 남지 않아, 계속 쏴!",
    ];

    public static readonly ImmutableArray<string> MikeKR =
    [
        "왜 이렇게 추워? \n기지로 돌아가자!",
        "괴물이잖아! \n이런 건 계약에 없었어!",
        "이 지옥은 언제 끝나!?",
        "좋은 생각! 도니, 헬기를 불러, \n임무 완료라고 하자.",
        "좋아하는 피자 시간이다.",
        "너무 많아. \n야 괴물, 온 데로 돌아가!",
        "쉬운 일이라고 했잖아",
        "쏠까 말까",
        "옛날 공포 영화 같아, \n근데 아무도 컷을 안 외쳐.",
        "내가 해 본 무서운 게임들은 \n이것에 비하면 소풍이야.",
    ];

    /// <summary>
    /// Remarks that name Mike or John are not replies: each component draws on its own timer.
    /// </summary>
    public static readonly ImmutableArray<string> DoniKR =
    [
        "그만! \n발전기를 다시 \n가동해야 해.",
        "함께 뭉치면 \n임무를 완수할 수 있어.",
        "헬기는 모든 임무를 마친 뒤에야 \n우리를 데리러 와",
        "우리 중 누가 쓰러지면, \n일으킬 수 있는 건 너뿐이야!",
        "왜 이 낡은 권총이냐고? \n진짜 영웅은 이걸 들거든.",
        "놈들이 양쪽에서 오고 있어, \n시간이 없어",
        "(>_<)",
        "마이크, 준비해!",
        "존, 탄약 아껴",
        "마이크 !!!",
    ];

    /// <summary>John's, Mike's and Doni's tables for a chatter language code; anything else, the absent key included, is English.</summary>
    public static (ImmutableArray<string> John, ImmutableArray<string> Mike, ImmutableArray<string> Doni) For(string? lang) => lang switch
    {
        LanguageCodes.LabelRussian => (JohnRU, MikeRU, DoniRU),
        LanguageCodes.LabelJapanese => (JohnJP, MikeJP, DoniJP),
        LanguageCodes.LabelKorean => (JohnKR, MikeKR, DoniKR),
        _ => (JohnEN, MikeEN, DoniEN),
    };
}
