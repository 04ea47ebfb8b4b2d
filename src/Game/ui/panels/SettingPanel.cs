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
        Bridge.requestChannelInfo(info =>
        {
            if (this == null || email is null) return;
            email.GameObject.SetActive(info.showMail);
            email.Value = PanelTexts.Email.Text + info.mail;
        });
    }

    public override void Init()
    {
        musicOpenBtn?.OnClick.AddListener(() =>
        {
            Show(musicOpenBtn, false);
            Show(musicCloseBtn, true);
            Music.StopMusic();
            SoundManager_Script._instance?.changeMusic_Vol();
            ButtonSound();
        });
        musicCloseBtn?.OnClick.AddListener(() =>
        {
            Show(musicOpenBtn, true);
            Show(musicCloseBtn, false);
            Music.PlayMusic();
            SoundManager_Script._instance?.changeMusic_Vol();
            ButtonSound();
        });
        soundOpenBtn?.OnClick.AddListener(() =>
        {
            Show(soundOpenBtn, false);
            Show(soundCloseBtn, true);
            ButtonSound();
            Music.StopSound();
            SoundManager_Script._instance?.changeVolume();
        });
        soundCloseBtn?.OnClick.AddListener(() =>
        {
            Show(soundOpenBtn, true);
            Show(soundCloseBtn, false);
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
