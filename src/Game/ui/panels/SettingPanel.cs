/*
 * Switches music and effects on and off and shows the channel's contact address. Each switch is a
 * pair of buttons of which one shows at a time, and a click swaps the pair, changes the volume in
 * the player options, then tells the music player and the sound manager. ShowPanel sets the pairs
 * again from the music player's current values. The address arrives through a callback requested
 * in Awake.
 */
using TalonOps.Engine;
using TalonOps.Game.Audio;
using TalonOps.Game.Platform;

namespace TalonOps.Game.Ui.Panels;

/// <summary>The music and sound switches.</summary>
public sealed class SettingPanel : BasePanel
{
    public override bool IsModal => true;

    public Button? musicOpenBtn;
    public Button? musicCloseBtn;
    public Button? soundOpenBtn;
    public Button? soundCloseBtn;
    public Button? closeBtn;
    public Text? email;

    protected override void Awake()
    {
        base.Awake();
        // The reply comes by callback, so the panel may be gone by then; both it and the text are
        // checked before use.
        Bridge.requestChannelInfo(info =>
        {
            if (this == null || email is null) return;
            email.GameObject.SetActive(info.HasContact);
            email.Value = PanelTexts.Email.Text + info.mail;
        });
    }

    public override void Init()
    {
        // The "open" button is the one visible while music is on, so clicking it turns the music
        // off.
        musicOpenBtn?.OnClick.AddListener(() =>
        {
            Show(musicOpenBtn, false);
            Show(musicCloseBtn, true);
            // The player's own "off" is kept as the music volume, so the next scene's music stays off.
            GameServices.Options.MusicVolume = 0;
            Music.StopMusic();
            SoundManager_Script._instance?.changeMusic_Vol();
            ButtonSound();
        });
        musicCloseBtn?.OnClick.AddListener(() =>
        {
            Show(musicOpenBtn, true);
            Show(musicCloseBtn, false);
            // The volume is raised before playback starts and before the sound manager is told, so
            // both work from the new value.
            WakeVolume(o => o.MusicVolume, (o, v) => o.MusicVolume = v);
            Music.PlayMusic();
            SoundManager_Script._instance?.changeMusic_Vol();
            ButtonSound();
        });
        soundOpenBtn?.OnClick.AddListener(() =>
        {
            Show(soundOpenBtn, false);
            Show(soundCloseBtn, true);
            // The click is played before the effects volume drops to 0; the switch-on handler
            // below plays it after the volume is back.
            ButtonSound();
            GameServices.Options.EffectsVolume = 0;
            Music.StopSound();
            SoundManager_Script._instance?.changeVolume();
        });
        soundCloseBtn?.OnClick.AddListener(() =>
        {
            Show(soundOpenBtn, true);
            Show(soundCloseBtn, false);
            WakeVolume(o => o.EffectsVolume, (o, v) => o.EffectsVolume = v);
            Music.OpenSound();
            ButtonSound();
            SoundManager_Script._instance?.changeVolume();
        });
        closeBtn?.OnClick.AddListener(() =>
        {
            UIManager.Instance.HidePanel<SettingPanel>();
            ButtonSound();
        });
    }

    private static void Show(Button? b, bool on) => b?.GameObject.SetActive(on);

    /// <summary>Switching on from silence brings the volume (and a silenced master) back to full.</summary>
    private static void WakeVolume(Func<Platform.PlayerOptions, float> get, Action<Platform.PlayerOptions, float> set)
    {
        // Only silent values are touched. With master 0 and music 0 both become 100; with master
        // 40 and music 0 the master stays 40 and music becomes 100; a music volume of 60 is kept.
        var o = GameServices.Options;
        if (o.MasterVolume <= 0) o.MasterVolume = 100;
        if (get(o) <= 0) set(o, 100);
    }

    public override void ShowPanel()
    {
        base.ShowPanel();
        bool musicOn = Music.MusicValue != 0;
        Show(musicOpenBtn, musicOn);
        Show(musicCloseBtn, !musicOn);
        bool soundOn = Music.SoundValue != 0;
        Show(soundOpenBtn, soundOn);
        Show(soundCloseBtn, !soundOn);
        Bridge.showPlacementAdvert(AdPlacements.Common);
    }

    public override void HidePanel(Action? callback)
    {
        base.HidePanel(callback);
        Bridge.showPlacementAdvert(AdPlacements.Home);
    }
}
