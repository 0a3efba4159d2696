/*
 * Tells ScriptPlayer.Feed which input call or host command an event becomes.
 */
namespace Trackdash.Engine;

internal enum ScriptEventKind
{
    Press,
    Move,
    Release,
    Click,
    Key,
    Command,
}
