using Ostrel.Engine;
using Ostrel.Game;

namespace Ostrel.Content.Scenes.Shared;

/// <summary>
/// The item descriptions in the seven languages, in the order "ukr", "eng", "pol", "esp", "chi", "kor", "jap",
/// put on the item templates as <see cref="langDesc"/> tables. A tile is a copy of its template, so each tile takes
/// the description of the stored language when it starts.
/// </summary>
public static class InventoryScreenDescriptions
{
    public static IReadOnlyDictionary<int, string[]> Tables { get; } = new Dictionary<int, string[]>
    {
        [0] =
        [
            "Надійний службовий пістолет 9 мм із магазином на п'ятнадцять набоїв.",
            "A reliable 9 mm service pistol with a fifteen-round magazine.",
            "Niezawodny pistolet służbowy 9 mm z magazynkiem na piętnaście naboi.",
            "Una pistola reglamentaria de 9 mm fiable, con cargador de quince balas.",
            "可靠的9毫米制式手枪，弹匣容量十五发。",
            "탄창 15발의 믿음직한 9mm 제식 권총.",
            "装弾数15発の信頼できる9mm制式拳銃。",
        ],
        [1] =
        [
            "Важкий пістолет .45: сім набоїв, кожен б'є сильно.",
            "A heavy .45 pistol: seven rounds, each one hits hard.",
            "Ciężki pistolet .45: siedem naboi, każdy trafia mocno.",
            "Una pistola pesada del .45: siete balas, cada una golpea fuerte.",
            "沉重的.45口径手枪：七发子弹，每一发都威力十足。",
            "묵직한 .45 권총: 일곱 발, 한 발 한 발이 강력하다.",
            "重い.45口径拳銃。7発、どれも強烈。",
        ],
        [2] =
        [
            "Великий пістолет .45 для спецпідрозділів; дванадцять набоїв.",
            "A large .45 pistol built for special forces; twelve rounds.",
            "Duży pistolet .45 dla sił specjalnych; dwanaście naboi.",
            "Una gran pistola del .45 hecha para fuerzas especiales; doce balas.",
            "为特种部队打造的大型.45口径手枪；十二发。",
            "특수부대용 대형 .45 권총. 열두 발.",
            "特殊部隊向けの大型.45口径拳銃。12発。",
        ],
        [3] =
        [
            "Пістолет .50 з жорсткою зупиняючою силою та власними набоями.",
            "A .50 pistol with brutal stopping power and its own ammunition.",
            "Pistolet .50 o brutalnej sile obalającej, na własną amunicję.",
            "Una pistola del .50 con un poder de parada brutal y munición propia.",
            "具有强大制止力的.50口径手枪，使用专用弹药。",
            "엄청난 저지력의 .50 권총. 전용 탄약을 쓴다.",
            "強烈なストッピングパワーの.50口径拳銃。専用弾を使う。",
        ],
        [4] =
        [
            "Штурмова гвинтівка: швидкий і точний автоматичний вогонь.",
            "An assault rifle: fast, accurate automatic fire.",
            "Karabinek szturmowy: szybki, celny ogień ciągły.",
            "Un fusil de asalto: fuego automático rápido y preciso.",
            "突击步枪：快速而精准的全自动火力。",
            "돌격소총: 빠르고 정확한 자동 사격.",
            "アサルトライフル。速く正確なフルオート射撃。",
        ],
        [5] =
        [
            "Компактна штурмова гвинтівка з високим темпом стрільби.",
            "A compact assault rifle with a high rate of fire.",
            "Kompaktowy karabinek szturmowy o dużej szybkostrzelności.",
            "Un fusil de asalto compacto con gran cadencia de tiro.",
            "射速很高的紧凑型突击步枪。",
            "연사 속도가 빠른 소형 돌격소총.",
            "連射速度の高いコンパクトなアサルトライフル。",
        ],
        [6] =
        [
            "Компактна зброя самооборони з магазином на п'ятдесят набоїв.",
            "A bullpup personal defence weapon with a fifty-round magazine.",
            "Broń osobista w układzie bullpup z magazynkiem na pięćdziesiąt naboi.",
            "Un arma de defensa personal bullpup con cargador de cincuenta balas.",
            "无托结构的个人防卫武器，弹匣容量五十发。",
            "탄창 50발의 불펍식 개인 방어 화기.",
            "装弾数50発のブルパップ式個人防衛火器。",
        ],
        [7] =
        [
            "Витривала штурмова гвинтівка, що б'є сильніше за більшість.",
            "A rugged assault rifle that hits harder than most.",
            "Wytrzymały karabinek szturmowy, który bije mocniej niż inne.",
            "Un fusil de asalto robusto que pega más fuerte que la mayoría.",
            "皮实耐用的突击步枪，威力胜过多数枪械。",
            "대부분의 총보다 강하게 때리는 튼튼한 돌격소총.",
            "ほとんどの銃より強力な、頑丈なアサルトライフル。",
        ],
        [8] =
        [
            "Модульна штурмова гвинтівка, легка й стабільна.",
            "A modular assault rifle, light and steady.",
            "Modułowy karabinek szturmowy, lekki i stabilny.",
            "Un fusil de asalto modular, ligero y estable.",
            "模块化突击步枪，轻巧而稳定。",
            "가볍고 안정적인 모듈식 돌격소총.",
            "軽く安定したモジュール式アサルトライフル。",
        ],
        [9] =
        [
            "Стара штурмова гвинтівка, повільна, але сильна.",
            "An old assault rifle, slow but strong.",
            "Stary karabinek szturmowy, powolny, ale mocny.",
            "Un viejo fusil de asalto, lento pero potente.",
            "老式突击步枪，射速慢但威力大。",
            "느리지만 강력한 구식 돌격소총.",
            "古いアサルトライフル。遅いが強力。",
        ],
        [10] =
        [
            "Короткий пістолет-кулемет для ближнього бою.",
            "A short submachine gun for close quarters.",
            "Krótki pistolet maszynowy do walki na bliski dystans.",
            "Un subfusil corto para el combate cercano.",
            "适合近距离战斗的短小冲锋枪。",
            "근접전용 짧은 기관단총.",
            "近接戦闘向けの短いサブマシンガン。",
        ],
        [11] =
        [
            "Дробовик із важільним затвором: п'ять набоїв, нищівний зблизька.",
            "A lever-action shotgun: five shells, devastating up close.",
            "Strzelba z zamkiem dźwigniowym: pięć naboi, niszczycielska z bliska.",
            "Una escopeta de palanca: cinco cartuchos, devastadora a corta distancia.",
            "杠杆式霰弹枪：五发霰弹，近距离极具毁灭性。",
            "레버식 산탄총: 다섯 발, 근거리에서 파괴적이다.",
            "レバーアクション式ショットガン。5発、至近距離で壊滅的。",
        ],
        [100] =
        [
            "Пістолетні набої для Beretta, M1911 та MK23.",
            "Pistol bullets for the Beretta, the M1911 and the MK23.",
            "Naboje pistoletowe do Beretty, M1911 i MK23.",
            "Balas de pistola para la Beretta, la M1911 y la MK23.",
            "Beretta、M1911和MK23通用的手枪子弹。",
            "Beretta, M1911, MK23용 권총탄.",
            "Beretta、M1911、MK23用の拳銃弾。",
        ],
        [101] =
        [
            "Набої для Desert Eagle.",
            "Bullets for the Desert Eagle.",
            "Naboje do Desert Eagle.",
            "Balas para la Desert Eagle.",
            "Desert Eagle专用子弹。",
            "Desert Eagle용 탄약.",
            "Desert Eagle用の弾。",
        ],
        [102] =
        [
            "Гвинтівкові набої для автоматичної зброї.",
            "Rifle bullets for the automatic weapons.",
            "Naboje karabinowe do broni automatycznej.",
            "Balas de fusil para las armas automáticas.",
            "自动武器使用的步枪子弹。",
            "자동화기용 소총탄.",
            "自動火器用のライフル弾。",
        ],
        [103] =
        [
            "Аптечка: відновлює 70 здоров'я.",
            "First aid: restores 70 health.",
            "Apteczka: przywraca 70 zdrowia.",
            "Botiquín: restaura 70 de salud.",
            "急救包：恢复70点生命值。",
            "구급상자: 체력을 70 회복한다.",
            "救急キット。体力を70回復する。",
        ],
        [104] =
        [
            "Буксирний трос. Комусь він може знадобитися.",
            "A tow rope. Someone might need it.",
            "Linka holownicza. Ktoś może jej potrzebować.",
            "Una cuerda de remolque. Alguien podría necesitarla.",
            "一根拖车绳。也许有人用得上。",
            "견인 로프. 누군가 필요로 할지도 모른다.",
            "牽引ロープ。誰かが必要としているかもしれない。",
        ],
        [105] =
        [
            "Набої для Winchester.",
            "Shells for the Winchester.",
            "Naboje do Winchestera.",
            "Cartuchos para la Winchester.",
            "Winchester使用的霰弹。",
            "Winchester용 산탄.",
            "Winchester用のショットシェル。",
        ],
        [106] =
        [
            "Каністра з пальним.",
            "A jerrycan of fuel.",
            "Kanister z paliwem.",
            "Un bidón de combustible.",
            "一桶燃油。",
            "연료가 든 제리캔.",
            "燃料入りのジェリカン。",
        ],
    };

    /// <summary>Gives every item template its table, once per world.</summary>
    public static void Install(World world)
    {
        foreach (InventoryItem template in ItemTemplates.All(world))
        {
            if (template.GetComponent<langDesc>() != null) continue;
            if (!Tables.TryGetValue(template.id, out string[]? table)) continue;
            template.GameObject.AddComponent<langDesc>().text = table;
        }
    }
}
