#if DEVELOPER_TOOLS
using Overtake.Engine.UI;

namespace Overtake.Game.debug;

/// <summary>The two reflection cubemaps the swapper sets together.</summary>
public sealed record CubemapPair(TextureRef? cubemap1, TextureRef? cubemap2);
#endif
