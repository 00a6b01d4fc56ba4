#if DEVELOPER_TOOLS
using Overtake.Engine;

namespace Overtake.Game.debug;

/// <summary>An empty placeholder component.</summary>
public class TestTimeServer : Component
{
}
#endif
