/*
 * Tells which backend request an AudioEvent records; Stop and Volume carry no clip.
 */
namespace Ashfall.Engine;

public enum AudioEventKind
{
    Play,
    OneShot,
    Stop,
    Volume,
}
