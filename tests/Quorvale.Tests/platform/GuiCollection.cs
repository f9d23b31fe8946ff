// Tests that drive the static GUI and Device state run one at a time in this collection.
namespace Quorvale.Tests.Platform;

[CollectionDefinition("Gui", DisableParallelization = true)]
public sealed class GuiCollection
{
}
