using System.Globalization;
using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>
/// A practice target built on the main monster's hit boxes: it shows its monster's health above it and, a moment
/// after the health is gone, stands up fresh and idle again, so the shots can be tried for as long as one likes.
/// </summary>
public class PracticeDummy : Component
{
    public HPMonster2? monster;
    public TextMesh? readout;
    public int fullHealth = 100;
    public float restoreSeconds = 2f;

    private float _downFor;
    private int _shown = int.MinValue;

    protected override void Start()
    {
        if (monster != null) monster.Refill(fullHealth);
    }

    protected override void FixedUpdate()
    {
        if (monster == null || monster.Heal > 0)
        {
            _downFor = 0f;
            return;
        }
        _downFor += Time.DeltaTime;
        if (_downFor < restoreSeconds) return;
        _downFor = 0f;
        monster.Refill(fullHealth);
        monster.Status = MonsterStatus.MonsterIdle;
    }

    protected override void Update()
    {
        if (monster == null || readout == null || monster.Heal == _shown) return;
        // Rewritten only on change: the text is made once per hit, not every frame.
        _shown = monster.Heal;
        readout.Text = Math.Max(0, _shown).ToString(CultureInfo.InvariantCulture);
    }
}
