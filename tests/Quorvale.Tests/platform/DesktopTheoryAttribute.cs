// A theory that runs the real program in a virtual display: skipped, with the reason, where a tool it needs is missing.
namespace Quorvale.Tests.Platform;

public sealed class DesktopTheoryAttribute : TheoryAttribute
{
    /// <param name="tools">Tools besides xvfb-run the check drives the window with.</param>
    public DesktopTheoryAttribute(params string[] tools) => Skip = DesktopProgram.SkipReason(tools);
}
