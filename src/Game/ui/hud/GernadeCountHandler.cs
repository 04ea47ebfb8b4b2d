using System.Collections;
using System.Globalization;
using TalonOps.Engine;
using TalonOps.Shooter;

namespace TalonOps.Game.Ui.Hud;

/// <summary>Shows the grenade count of <see cref="Ref"/> on its own text, refreshed once a second.</summary>
public sealed class GernadeCountHandler : Component
{
    private static readonly WaitForSeconds OneSecond = new(1f);

    /// <summary>The grenade weapon counted; the mission's player sets it when it starts.</summary>
    public GrenadeWeapon? Ref;
    public int previous;

    private Text? _text;
    private bool _shown;

    protected override void Start()
    {
        _text = GetComponent<Text>();
        StartCoroutine(Refresh());
        previous = Ref?.Ammo ?? 0;
    }

    private IEnumerator Refresh()
    {
        while (true)
        {
            yield return OneSecond;
            int now = Ref?.Ammo ?? 0;
            // The text changes only when the count does, so a steady count costs nothing.
            if (_text is not null && (now != previous || !_shown))
            {
                _text.Value = now.ToString(CultureInfo.InvariantCulture);
                _shown = true;
            }
            previous = now;
        }
    }
}
