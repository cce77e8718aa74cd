namespace Ostrel.Game;

/// <summary>The rewarded-advert button's two texts in each language, in the order of the seven-entry tables.</summary>
public static class RewardedLabels
{
    private static readonly string[] Ready = ["Подивіться рекламу", "Watch the ad", "Obejrzyj reklamę", "Mira el anuncio", "观看广告", "광고 보기", "広告を見る"];
    private static readonly string[] Loading = ["Завантаження...", "Loading...", "Ładowanie...", "Cargando...", "加载中...", "로드 중...", "読み込み中..."];

    /// <summary>The label for a stored language, or null for a code that is none of the seven (the label then stays).</summary>
    public static string? For(string? lang, bool ready)
    {
        int i = LanguageCodes.IndexOf(lang);
        return i < 0 ? null : (ready ? Ready : Loading)[i];
    }
}
