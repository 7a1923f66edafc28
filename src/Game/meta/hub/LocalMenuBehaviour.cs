/*
 * Turns a mouse press on this place's own collider into a request to LocalMenuManager, which flies
 * the hub camera over and calls ShowUI on arrival; HideUI undoes that. The place's own camera only
 * lends its position, angles and field of view, so Awake switches it off.
 */
using System.Collections;
using Game.Meta.Garage;

namespace Game.Meta.Hub;

/// <summary>A tappable place of the hub town: a tap flies the hub camera to its viewpoint and opens its screen.</summary>
public sealed class LocalMenuBehaviour : Behaviour
{
    public Transform? container;
    public Camera? menuCamera;
    public GameObject? canvas;

    protected override void Awake()
    {
        container = Transform.Parent;
        menuCamera = container?.GetComponentInChildren<Camera>(true);
        if (menuCamera is not null) menuCamera.GameObject.SetActive(false);
        if (GetComponent<MeshRenderer>() is { } r) r.Enabled = false;
    }

    protected override void Update()
    {
        if (!Input.GetMouseButtonDown(0) || UiSystem.Current.IsPointerOverUi()) return;
        if (Camera.Main is not { } cam || GetComponent<Collider>() is not { } own) return;
        // The first thing the ray hits must be this collider, so an object standing in front of
        // the place takes the tap instead.
        if (Physics.Raycast(cam.ScreenPointToRay(Input.MousePosition), out var hit) && hit.collider == own) Press();
    }

    /// <summary>What a press on the place does; tests call it directly.</summary>
    public void Press() => (LocalMenuManager.Instance ?? (Behaviour)this).StartRoutine(InvokeOpenWindow());

    IEnumerator InvokeOpenWindow()
    {
        LocalMenuManager.Instance?.OpenMenuWindow(this);
        yield return Wait.RealSeconds(0.5f);
        // The place hides half a second into the flight; the manager's ShowMenusLater switches it
        // on again after BACK.
        if (this) GameObject.SetActive(false);
    }

    public void ShowUI()
    {
        if (canvas is not null) canvas.SetActive(true);
        if (container?.GetComponentInChildren<SwipeRotator>(true) is { } rotator) rotator.isRotatorActive = true;
    }

    public void HideUI()
    {
        if (container?.GetComponentInChildren<SwipeRotator>(true) is { } rotator) rotator.isRotatorActive = false;
        if (canvas is not null) canvas.SetActive(false);
    }
}
