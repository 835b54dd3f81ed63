using Ashfall.Desktop.Audio;
using Ashfall.Desktop.Rendering;
using Ashfall.Engine;

namespace Ashfall.Desktop.Hosting;

/// <summary>Everything the host draws and plays, by id: the catalogues the world is built with and the
/// pixels and samples behind them.</summary>
public sealed record HostContent(ISpriteCatalog Sprites, IAudioClipCatalog Clips, ISpritePixelSource Pixels, IClipPcmSource Sounds);
