// Tests that change process-wide things (the asset folder, the print job runner) run alone in this
// collection; every other GUI test has a context of its own and runs in parallel.
namespace Quorvale.Tests.Platform;

[CollectionDefinition("Gui", DisableParallelization = true)]
public sealed class GuiCollection
{
}
