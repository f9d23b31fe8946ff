// What the platform runs: started once, updated once per frame, drawn once per GUI event.
namespace Quorvale.Platform;

public interface IApp
{
    /// <summary>Once, before the first frame; launch options are already in Device (Extras, paths).</summary>
    void Start();

    /// <summary>Once per frame, before the GUI passes.</summary>
    void Update();

    /// <summary>Once per GUI pass: each input event of the frame, then layout, then repaint.</summary>
    void OnGui();
}
