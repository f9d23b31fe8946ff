// What the stored record of one day's puzzle holds, as the day picker and the card show it.
namespace Quorvale.Words.Games;

public enum DayMark { None, Begun, Won, Lost }
