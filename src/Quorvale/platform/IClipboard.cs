// The system clipboard as the host provides it; MemoryClipboard serves tests and headless runs.
namespace Quorvale.Platform;

public interface IClipboard
{
    string GetText();
    void SetText(string text);

    /// <summary>Puts text on the clipboard; false when the clipboard refused it.</summary>
    bool TrySetText(string text)
    {
        SetText(text);
        return true;
    }
}

public sealed class MemoryClipboard : IClipboard
{
    public string Text = "";
    /// <summary>Stands for a clipboard that refuses (tests): writes fail and nothing is read.</summary>
    public bool Unavailable;
    public string GetText() => Unavailable ? "" : Text;
    public void SetText(string text) { if (!Unavailable) Text = text ?? ""; }
    public bool TrySetText(string text)
    {
        SetText(text);
        return !Unavailable;
    }
}
