// The system clipboard as the host provides it; MemoryClipboard serves tests and headless runs.
namespace Quorvale.Platform;

public interface IClipboard
{
    string GetText();
    /// <summary>Puts text on the clipboard; false when the system refused it.</summary>
    bool SetText(string text);
}

public sealed class MemoryClipboard : IClipboard
{
    public string Text = "";
    /// <summary>Makes every write fail, as a clipboard held by another program would.</summary>
    public bool Refuse;
    public string GetText() => Text;

    public bool SetText(string text)
    {
        if (Refuse) return false;
        Text = text ?? "";
        return true;
    }
}
