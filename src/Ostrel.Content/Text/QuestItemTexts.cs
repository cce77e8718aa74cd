using InventoryItemType = Ostrel.Game.ItemTypes.InventoryItemType;

namespace Ostrel.Content.Text;

/// <summary>
/// What the quest-item panel says about each item, in Russian: the panel's entries are loaded by the stored
/// "language", which nothing writes, so the Russian ones ("_ru") are the ones the game shows.
/// </summary>
public static class QuestItemTexts
{
    public const string Suffix = "_ru";

    /// <summary>The item's name, its description under the picture, and the page of its full view.</summary>
    public sealed record Entry(string Name, string Description, string FullView);

    /// <summary>The code of the workshop's lock, as the watchman wrote it down: one number per dial.</summary>
    public const string LockCode = "240 — 130 — 0";

    public static IReadOnlyDictionary<InventoryItemType, Entry> Russian { get; } = new Dictionary<InventoryItemType, Entry>
    {
        [InventoryItemType.keyCasket] = new("Ключ от шкатулки", "Маленький латунный ключ с гравировкой. Подойдёт к замку шкатулки.",
            "На бородке выбита буква «Ш». Ключ от шкатулки, не от двери."),
        [InventoryItemType.keyRoom] = new("Ключ от сарая", "Тяжёлый ключ на ржавом кольце. Лежал в шкатулке.",
            "На кольце бирка: «Сарай у сквера». Там держали припасы."),
        [InventoryItemType.book] = new("Блокнот сторожа", "Потрёпанный блокнот. На последней странице что-то записано.",
            "«Мастерская во дворе. Замок с тремя кольцами, код: " + LockCode + ". Не забыть!»"),
        [InventoryItemType.scroll] = new("Записка", "Свёрнутый листок, исписанный карандашом.",
            "«Кто найдёт — уходите через двор на северо-восток. Мы ждём у прохода.»"),
        [InventoryItemType.casket] = new("Шкатулка", "Запертая деревянная шкатулка. Внутри что-то звякает.",
            "Крышка заперта. Нужен маленький ключ."),
        [InventoryItemType.train_key_101] = new("Ключ от вагона 101", "Ключ проводника с номером 101.", "Номер на бирке: 101."),
        [InventoryItemType.train_key_102] = new("Ключ от вагона 102", "Ключ проводника с номером 102.", "Номер на бирке: 102."),
        [InventoryItemType.train_key_103] = new("Ключ от вагона 103", "Ключ проводника с номером 103.", "Номер на бирке: 103."),
        [InventoryItemType.train_key_104] = new("Ключ от вагона 104", "Ключ проводника с номером 104.", "Номер на бирке: 104."),
        [InventoryItemType.train_key_105] = new("Ключ от вагона 105", "Ключ проводника с номером 105.", "Номер на бирке: 105."),
        [InventoryItemType.train_key_106] = new("Ключ от вагона 106", "Ключ проводника с номером 106.", "Номер на бирке: 106."),
        [InventoryItemType.key_school] = new("Ключ от школы", "Ключ от классной комнаты.", "На бирке: «Каб. 12»."),
        [InventoryItemType.chalk] = new("Мел", "Кусок белого мела.", "Им можно писать на стенах."),
    };

    public const string CombineTip = "Выберите предмет, с которым комбинировать";
    public const string CombineError = "Эти предметы не комбинируются";
    public const string FullViewButton = "Рассмотреть";
    public const string Close = "Закрыть";
    public const string ItemsPage = "Предметы";
    public const string JournalPage = "Журнал";
    public const string JournalEmpty = "Записей пока нет";
    public const string HelpTips = "Наведите прицел на предмет и нажмите ACTION. Выберите предмет, чтобы рассмотреть или скомбинировать его.";
    public const string Action = "Действие";
    public const string Panel = "Предметы";
    public const string NoItem = "Нужен предмет";
}
