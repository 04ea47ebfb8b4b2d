/*
 * Holds the wording of the options screen as pairs, Chinese first and English second, and turns an
 * input binding into the name shown on its button. OptionsPanel picks many entries by number:
 * Difficulties, TouchModes and WindowModes by the stored option, and Actions by the value of
 * InputAction. The order and length of those arrays are therefore part of the logic, and a new
 * entry needs a matching change where the option is stepped or the enum is declared.
 */
using TalonOps.Engine;
using TalonOps.Game.Platform;

namespace TalonOps.Game.Ui.Panels;

/// <summary>The options screen's texts in both languages.</summary>
public static class OptionsTexts
{
    public static readonly Bi Title = new("选项", "Options");
    public static readonly Bi Controls = new("操作", "Controls");
    public static readonly Bi Keys = new("按键", "Keys");
    public static readonly Bi Game = new("游戏", "Game");
    public static readonly Bi Display = new("画面", "Display");
    public static readonly Bi Sound = new("声音", "Sound");

    public static readonly Bi Sensitivity = new("鼠标灵敏度", "Mouse sensitivity");
    public static readonly Bi InvertY = new("反转Y轴", "Invert Y");
    public static readonly Bi Gamepad = new("手柄", "Gamepad");
    public static readonly Bi GamepadSensitivity = new("手柄灵敏度", "Gamepad sensitivity");
    public static readonly Bi ResetBindings = new("恢复默认", "Reset to defaults");
    /// <summary>
    /// Appears in two places during a wait: in the hint line and on the row being bound.
    /// </summary>
    public static readonly Bi PressKey = new("请按键...", "Press a key...");
    /// <summary>
    /// The resting text of the hint line, put back after a cancel, a reset of the bindings or a
    /// bind that swapped nothing.
    /// </summary>
    public static readonly Bi BindingHint = new("点击按键后按下新键，Esc取消。", "Click a key, then press the new one. Esc cancels.");
    /// <summary>
    /// The name of the other action is appended directly, so the English text needs its trailing
    /// space.
    /// </summary>
    public static readonly Bi Swapped = new("已与此操作交换：", "Swapped with: ");

    public static readonly Bi Difficulty = new("难度", "Difficulty");
    /// <summary>
    /// Indexed by the stored difficulty: 0 easy, 1 normal, 2 hard. The button steps modulo 3, so a
    /// fourth entry would stay unreachable until that changes.
    /// </summary>
    public static readonly Bi[] Difficulties = { new("简单", "Easy"), new("普通", "Normal"), new("困难", "Hard") };
    public static readonly Bi Language = new("语言", "Language");
    /// <summary>
    /// Both halves are equal, as in English below, so each language is listed under its own name
    /// whichever one is running.
    /// </summary>
    public static readonly Bi Chinese = new("中文", "中文");
    public static readonly Bi English = new("English", "English");
    public static readonly Bi LanguageNote = new("重新进入场景后生效", "Applies when the scene restarts");
    public static readonly Bi TouchControls = new("触屏按键", "Touch controls");
    /// <summary>
    /// Indexed by the stored touch option, 0 to 2; swapping entries would mislabel saved choices.
    /// </summary>
    public static readonly Bi[] TouchModes = { new("自动", "Auto"), new("开启", "On"), new("关闭", "Off") };
    public static readonly Bi ResetProgress = new("重置进度", "Reset progress");
    public static readonly Bi ResetConfirmTitle = new("重置全部进度？", "Reset all progress?");
    public static readonly Bi ResetConfirmBody = new("金币、体力、关卡和奖励将从头开始。旧存档会保留为备份。", "Coins, energy, missions and rewards start over. The old save is kept as a backup.");
    public static readonly Bi ResetConfirm = new("重置", "Reset");
    public static readonly Bi Cancel = new("取消", "Cancel");
    /// <summary>
    /// A prefix: the panel appends the folder's path, or InMemory when the session has no data
    /// folder.
    /// </summary>
    public static readonly Bi DataFolder = new("存档位置：", "Data folder: ");
    public static readonly Bi InMemory = new("（仅内存，不保存）", "(memory only, not saved)");

    public static readonly Bi WindowMode = new("窗口模式", "Window mode");
    /// <summary>
    /// Indexed by the stored window mode, 0 to 2, with the same modulo 3 step.
    /// </summary>
    public static readonly Bi[] WindowModes = { new("窗口", "Windowed"), new("无边框全屏", "Borderless"), new("全屏", "Full screen") };
    public static readonly Bi Resolution = new("全屏分辨率", "Full-screen resolution");
    public static readonly Bi Desktop = new("桌面", "Desktop");
    public static readonly Bi FrameCap = new("帧率上限", "Frame cap");
    /// <summary>
    /// Stands in for the number when the stored frame cap is 0.
    /// </summary>
    public static readonly Bi Unlimited = new("无限制", "Unlimited");
    public static readonly Bi VSync = new("垂直同步", "Vsync");
    public static readonly Bi FieldOfView = new("视野", "Field of view");
    public static readonly Bi ViewBob = new("镜头晃动", "View bob");
    public static readonly Bi UiScale = new("界面缩放", "UI scale");
    public static readonly Bi Brightness = new("亮度", "Brightness");

    public static readonly Bi Master = new("总音量", "Master volume");
    public static readonly Bi Music = new("音乐", "Music");
    public static readonly Bi Effects = new("音效", "Effects");

    public static readonly Bi Options = new("选项", "Options");
    public static readonly Bi QuitToMenu = new("返回菜单", "Quit to menu");
    public static readonly Bi MouseLeft = new("鼠标左键", "Mouse left");
    public static readonly Bi MouseRight = new("鼠标右键", "Mouse right");
    public static readonly Bi MouseMiddle = new("鼠标中键", "Mouse middle");

    /// <summary>The actions' names, in the order of <see cref="InputAction"/>.</summary>
    public static readonly Bi[] Actions =
    {
        new("前进", "Move forward"), new("后退", "Move back"), new("左移", "Move left"), new("右移", "Move right"),
        new("冲刺", "Sprint"), new("跳跃", "Jump"), new("蹲下", "Crouch"), new("射击", "Fire"), new("瞄准", "Aim"),
        new("换弹", "Reload"), new("手雷", "Grenade"),
        new("武器1", "Weapon 1"), new("武器2", "Weapon 2"), new("武器3", "Weapon 3"), new("武器4", "Weapon 4"),
        new("武器5", "Weapon 5"), new("武器6", "Weapon 6"), new("武器7", "Weapon 7"), new("武器8", "Weapon 8"),
        new("下一把武器", "Next weapon"), new("上一把武器", "Previous weapon"), new("暂停", "Pause"), new("控制台", "Console"),
        new("接受奖励", "Take offer"),
    };

    /// <summary>How a binding reads on its button ("Left Shift", "Mouse left").</summary>
    public static string BindingName(InputBinding b)
    {
        // A binding with a mouse button is named by it and its key is ignored. The last arm takes
        // any button besides left and right, so a further button would also read as the middle
        // one.
        if (b.Mouse is { } m) return m switch { MouseButton.Left => MouseLeft, MouseButton.Right => MouseRight, _ => MouseMiddle };
        var name = b.Key.ToString();
        // Gives the bare digit instead of the enum's word: the key seven places after Zero becomes
        // "7". This relies on the ten digit keys having consecutive values.
        if (b.Key is >= Key.Zero and <= Key.Nine) return ((int)b.Key - (int)Key.Zero).ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (b.Key == Key.Grave) return "` ~";
        var sb = new System.Text.StringBuilder(name.Length + 2);
        for (int i = 0; i < name.Length; i++)
        {
            // Puts a space before a capital that follows a non-capital: "LeftShift" becomes "Left
            // Shift". A run of capitals stays together, and "F12" is unchanged because digits
            // aren't capitals. The test on i keeps the first letter from getting a leading space.
            if (i > 0 && char.IsUpper(name[i]) && !char.IsUpper(name[i - 1])) sb.Append(' ');
            sb.Append(name[i]);
        }
        return sb.ToString();
    }
}
