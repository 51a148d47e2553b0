using Varnosk.Core;
using Varnosk.Engine;

namespace Varnosk.Menus;

/// <summary>Shows its notice while the chosen graphics level waits for the next start (multisampling is made with the window).</summary>
public sealed class RestartNotice : Component
{
    public GameObject notice;

    protected override void Update()
    {
        bool waits = GraphicsLevel.WaitsForRestart;
        if (notice != null && notice.activeSelf != waits) notice.SetActive(waits);
    }
}
