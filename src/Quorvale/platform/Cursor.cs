// The mouse cursors a control can ask for.
namespace Quorvale.Platform;

public enum Cursor
{
    Arrow,
    /// <summary>Over something that reacts to a click.</summary>
    Hand,
    /// <summary>Over a text field.</summary>
    Text,
}
