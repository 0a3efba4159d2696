using System.Numerics;
using Trackdash.Engine;
using Trackdash.Game.Content;
using Trackdash.Game.Core;

namespace Trackdash.Game.UI;

/// <summary>
/// The new-high-score panel: the best score, and the selected character standing in front of the
/// panel. The camera draws only the interface layer meanwhile, so the world is hidden behind it.
/// </summary>
public class HighScorePanelScript : BaseMenu
{
    /// <summary>Only the interface layer (5).</summary>
    public const int InterfaceLayerMask = 1 << 5;

    public GameObject?[] bestScoreCharacters = new GameObject?[3];
    public Text? bestScoreShow;
    public Material? CurrentPlayerActive;
    public List<Sprite> Colors = new();

    /// <summary>Holds the character models; kept in front of the camera while the panel shows.</summary>
    public Transform? stage;

    /// <summary>Where the stage stands from the camera: right, up and forward in the camera's view.</summary>
    public Vector3 stageOffset = new(0f, -3.2f, 13f);

    protected override void Start()
    {
        GameStats? stats = GameManager.Instance?.gameStats;
        if (bestScoreShow != null) bestScoreShow.text = (stats?.HighScore ?? 0).ToString();

        Canvas? canvas = GamePlayManager.Instance?.mainCanvas;
        if (canvas != null) canvas.renderMode = RenderMode.ScreenSpaceCamera;
        Camera? cam = Camera.main;
        if (cam != null) cam.cullingMask = InterfaceLayerMask;

        foreach (GameObject? model in bestScoreCharacters) model?.SetActive(false);
        int shown = Math.Clamp(stats?.PlayerSelect ?? 0, 0, 2);
        if (shown < bestScoreCharacters.Length)
        {
            bestScoreCharacters[shown]?.SetActive(true);
            Player.ModelClips.Play(bestScoreCharacters[shown], HighScoreClips.Cheer.name);
        }
        PlaceStage();
    }

    protected override void LateUpdate() => PlaceStage();

    private void PlaceStage()
    {
        Camera? cam = Camera.main;
        if (stage == null || cam == null) return;
        Transform view = cam.transform;
        Quaternion level = Quaternion.CreateFromAxisAngle(Vector3.UnitY, view.eulerAngles.Y * MathF.PI / 180f);
        stage.position = view.position + Vector3.Transform(stageOffset, view.rotation);
        // Upright and facing the camera, whatever its pitch.
        stage.rotation = level * Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
    }
}
