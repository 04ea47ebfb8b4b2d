using TalonOps.Game.Audio;

namespace TalonOps.Game.Menu;

/// <summary>The classic screens' button click: the sound manager's click, skipped when none exists.</summary>
public static class ClassicSound
{
    public static void Click() => SoundManager_Script._instance?.buttonClickSound();
}
