/*
 * Shows the tunnel by preparing the shared texture, aiming the camera at it and enabling the
 * object. Enabling runs Build through OnEnable, which fires the animator's trigger and replaces
 * the pieces. deactivateAnim releases the texture and disables the object.
 */
using System.Numerics;
using Overtake.Engine;
using Overtake.Engine.Animation;
using Overtake.Game.race.scene;
using Overtake.Game.ui.render;

namespace Overtake.Game.competition.menu;

/// <summary>
/// The tunnel of the tournament backdrop: four pieces 400 units apart, made afresh each time it
/// shows, drawn by the backdrop's camera into the shared render texture 2.
/// </summary>
public class MenuAnimPrefabTournamentRaceTunelScript : Component
{
    public const int TextureSlot = 2;
    public const int PieceCount = 4;
    public const float PieceSpacing = 400f;
    public const float PieceScale = 2f;
    public const int TunnelLayer = 13;

    public Transform? tunelHolder;
    public Func<Transform, GameObject>? tunelPrefab;
    public int showLayer = TunnelLayer;
    public GameObject?[] go = new GameObject?[PieceCount];
    public bool finish;
    public Animator? animator;
    public Camera? tunnelCamera;

    public RenderTarget? Picture => GlobalRenderTexture.Get(TextureSlot);

    public void activateAnim(bool tournamentFinish)
    {
        var rt = GlobalRenderTexture.PrepareRT(TextureSlot);
        if (tunnelCamera is not null) tunnelCamera.TargetTexture = rt;
        // Has to be set before the object is enabled or rebuilt, because Build reads it to choose
        // the trigger.
        finish = tournamentFinish;
        // Shown again while already showing: make the pieces afresh all the same.
        if (GameObject.ActiveSelf) Build();
        GameObject.SetActive(true);
    }

    public void deactivateAnim()
    {
        GlobalRenderTexture.ReleaseRT(TextureSlot);
        GameObject.SetActive(false);
    }

    protected override void OnEnable() => Build();

    private void Build()
    {
        animator ??= GetComponent<Animator>();
        animator?.SetTrigger(finish ? MenuAnimTournamentRaceScript.FinishTrigger : MenuAnimTournamentRaceScript.RaceTrigger);
        for (int i = 0; i < go.Length; i++)
        {
            GameObject.Destroy(go[i]);
            go[i] = null;
        }
        // Without a holder the pieces hang directly under this object.
        var holder = tunelHolder ?? Transform;
        if (tunelPrefab is not null)
            for (int i = 0; i < PieceCount; i++)
            {
                var piece = tunelPrefab(holder);
                // Pieces start at z = 0, -400, -800 and -1200; each is 200 long times the scale of
                // 2, so they join end to end.
                piece.Transform.LocalPosition = new Vector3(0f, 0f, -PieceSpacing * i);
                piece.Transform.LocalScale = new Vector3(PieceScale, PieceScale, PieceScale);
                LayerHelper.SetLayerRecursively(piece, TunnelLayer);
                go[i] = piece;
            }
        // Runs last and covers the whole holder, so showLayer replaces the layer each piece was
        // given above.
        LayerHelper.SetLayerRecursively(holder.GameObject, showLayer);
    }
}
