/*
 * Builds the hint's objects in code, hands the backdrop and finger to a TutorLevelUp on the root,
 * and leaves both hidden until that component shows them.
 */
using System.Numerics;
using Game.Frame.UI;
using Game.Frame;

namespace Game.Driving.Tutorial;

/// <summary>Authors the level-up hint (dimmed backdrop and a pointing finger) inside the HUD's level-up block.</summary>
public static class LevelUpHint
{
    public const string Name = "LevelUpTutor";

    public static TutorLevelUp? AddTo(Transform container)
    {
        var root = UiBuilder.Rect(Name, container, Vector2.Zero);
        var back = UiBuilder.Image("Backdrop", root.Transform, new Vector2(3000, 3000), new Color(0f, 0f, 0f, 0.55f));
        // The backdrop covers a 3000 by 3000 area, so it must let touches through to the controls
        // behind it.
        back.RaycastTarget = false;
        var finger = UiBuilder.Rect("Finger", root.Transform, new Vector2(120, 120), new Vector2(0, 130));
        var arrow = UiBuilder.Image("Arrow", finger.Transform, new Vector2(90, 90), Color.white, Vector2.Zero, HudSprites.Arrow);
        arrow.RaycastTarget = false;
        var text = UiBuilder.Text("Text", finger.Transform, "LEVEL UP TO BEAT THE BOSS!", new Vector2(300, 50), 26, TextAnchor.MiddleCenter, Color.white, new Vector2(60, 70));
        text.RaycastTarget = false;
        // Bobs endlessly between the starting height of 130 and 150.
        finger.Transform.DoLocalMoveY(150f, 0.5f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine).SetTarget(finger.Transform);
        var tutor = root.GameObject.AddComponent<TutorLevelUp>();
        tutor.backContainer = back.GameObject;
        tutor.finger = finger.GameObject;
        // Only the children are switched off; the root stays active so TutorLevelUp.Start can run
        // and check the pending flag.
        back.GameObject.SetActive(false);
        finger.GameObject.SetActive(false);
        return tutor;
    }
}
