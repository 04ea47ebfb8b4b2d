using System.Text;

namespace TalonOps.Game.Automation;

/// <summary>A text writer that hands every finished line to a callback (the console's output).</summary>
public sealed class ConsoleWriter(Action<string> onLine) : TextWriter
{
    private readonly StringBuilder _line = new();

    public override Encoding Encoding => Encoding.UTF8;

    public override void Write(char value)
    {
        if (value == '\r') return;
        if (value == '\n')
        {
            onLine(_line.ToString());
            _line.Clear();
            return;
        }
        _line.Append(value);
    }

    public override void Flush()
    {
        if (_line.Length == 0) return;
        onLine(_line.ToString());
        _line.Clear();
    }
}
