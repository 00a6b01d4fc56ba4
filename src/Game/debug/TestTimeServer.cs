#if DEVELOPER_TOOLS
using Overtake.Engine;

/// <summary>An empty placeholder component.</summary>
public class TestTimeServer : Component
{
}
#endif
