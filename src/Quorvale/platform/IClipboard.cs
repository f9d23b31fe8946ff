// The system clipboard as the host provides it; MemoryClipboard serves tests and headless runs.
namespace Quorvale.Platform;

public interface IClipboard
{
    string GetText();
    void SetText(string text);
}

public sealed class MemoryClipboard : IClipboard
{
    public string Text = "";
    public string GetText() => Text;
    public void SetText(string text) => Text = text ?? "";
}
