using System.Collections;
using Engine;
using Game.Frame;

namespace Game.Shooting.Building;

/// <summary>
/// Runs a building level: carries the player floor by floor, slows time in each room, counts rooms as they are
/// cleared or left behind, and fades to the win once every room is done.
/// </summary>
public sealed class BuildingController : Behaviour
{
    // ---- authored ----
    /// <summary>Rooms per floor in floor order; counted down as rooms clear.</summary>
    public List<int> roomsOnFloor = new();
    public SplineFollower? follower;
    public Image? fade;

    // ---- run-time ----
    private readonly List<Room> roomList = new();
    private Camera? mainCamera;
    public int enteredRoomCount;
    public int clearedRoomCount;
    public int currentFloor;

    public IReadOnlyList<Room> rooms => roomList;

    public static readonly GameEvent StateStart = new();
    public static readonly GameEvent StateWin = new();
    public static readonly GameEvent<int> SetFloor = new();

    private static BuildingController? instance;

    public static BuildingController? Instance => instance is not null && IsAlive(instance) ? instance : null;

    /// <summary>Floors in the level, fixed at authoring (the entries of <see cref="roomsOnFloor"/> change in play).</summary>
    public int FloorCount => roomsOnFloor.Count;

    protected override void Awake()
    {
        if (Instance is null) instance = this;
    }

    protected override void Start()
    {
        mainCamera = Camera.Main;
        roomList.Clear();
        // Rooms sit under the controller, or grouped under their floor; either way in path order.
        foreach (Transform child in Transform)
        {
            if (child.GetComponent<Room>() is { } room) roomList.Add(room);
            else if (child.GetComponent<Floor>() is { } floor) roomList.AddRange(floor.rooms);
        }
        SetRoomBotsActive(false);
        Loss.StateLosse.Add(OnPlayerFell);
        Restart.StateRestart.Add(OnRestart);
    }

    protected override void OnDestroy()
    {
        Loss.StateLosse.Remove(OnPlayerFell);
        Restart.StateRestart.Remove(OnRestart);
        if (instance == this) instance = null;
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.A)) StartGame();
    }

    public void StartGame()
    {
        if (StateStart.Count > 0)
        {
            StateStart.Raise();
            StateStart.Clear();
        }
        SetFloors();
        UIManager.Instance?.SwitchMoneyOverlay(false);
        SetRoomBotsActive(true);
    }

    public void SetFloors()
    {
        currentFloor += 1;
        SetRoomBotsActive(true);
        // The room at the floor number's list index, as the level flow has always done; for the first floor this is
        // the first room, whose bots the start shows again right after.
        if (currentFloor - 1 < roomList.Count) SetBotsActive(roomList[currentFloor - 1], false);
        SetFloor.Raise(currentFloor);
        TweenSpeed(5f, 0.6f);
    }

    public void SlowMoActive()
    {
        if (enteredRoomCount > 0 && enteredRoomCount - 1 < roomList.Count)
            foreach (var botObject in roomList[enteredRoomCount - 1].bots)
            {
                if (!IsAlive(botObject)) continue;
                if (botObject.GetComponent<Bot>() is { hit: false } bot) bot.FakeHit();
                botObject.SetActive(false);
            }
        if (enteredRoomCount < roomList.Count && roomList[enteredRoomCount] is { bots2: > 0 } room)
        {
            foreach (var botObject in room.bots)
                if (IsAlive(botObject) && botObject.GetComponent<BotAi>() is { } ai) ai.isActive = true;
            if (mainCamera is not null)
                mainCamera.DoFieldOfView(mainCamera.FieldOfView - 4f, 0.3f).SetEase(Ease.OutCubic).SetTarget(mainCamera);
            Feedback.SlowMoManipulator.Instance?.HellCopter();
        }
        enteredRoomCount += 1;
    }

    public void RoomClear(Room room)
    {
        SlowMoDeactivate();
        Count(room);
    }

    public void FakeRoomClear(Room room) => Count(room);

    public void SlowMoDeactivate()
    {
        if (mainCamera is not null)
            mainCamera.DoFieldOfView(mainCamera.FieldOfView + 4f, 0.3f).SetEase(Ease.OutCubic).SetTarget(mainCamera);
        Feedback.SlowMoManipulator.Instance?.BackToNormal();
    }

    private void Count(Room room)
    {
        foreach (var entry in roomList.ToArray())
        {
            if (entry != room) continue;
            clearedRoomCount += 1;
            if (currentFloor >= 1 && currentFloor <= roomsOnFloor.Count)
            {
                roomsOnFloor[currentFloor - 1] -= 1;
                if (roomsOnFloor[currentFloor - 1] == 0 && currentFloor != roomsOnFloor.Count) TweenSpeed(11f, 1f);
            }
            if (clearedRoomCount == roomList.Count) StartRoutine(WinSequence());
        }
    }

    private IEnumerator WinSequence()
    {
        yield return Wait.Seconds(2f);
        fade?.DoFade(1f, 3f).SetTarget(fade);
        yield return Wait.Seconds(2f);
        ShootingLevel.Win();
        yield return Wait.NextFrame;
        if (StateWin.Count > 0)
        {
            SetFloor.Clear();
            StateWin.Raise();
            StateWin.Clear();
            StateStart.Clear();
        }
    }

    /// <summary>Shows the bots of the current floor's rooms that are not cleared yet, or hides every bot.</summary>
    private void SetRoomBotsActive(bool show)
    {
        if (!show)
        {
            foreach (var room in roomList) SetBotsActive(room, false);
            return;
        }
        if (currentFloor < 1 || currentFloor > roomsOnFloor.Count) return;
        for (var i = clearedRoomCount; i < clearedRoomCount + roomsOnFloor[currentFloor - 1] && i < roomList.Count; i++)
            SetBotsActive(roomList[i], true);
    }

    private static void SetBotsActive(Room room, bool active)
    {
        foreach (var botObject in room.bots)
            if (IsAlive(botObject)) botObject.SetActive(active);
    }

    private void TweenSpeed(float speed, float seconds)
    {
        if (follower is not { } f) return;
        Tween.To(() => f.FollowSpeed, v => f.FollowSpeed = v, speed, seconds).SetTarget(f);
    }

    private void OnPlayerFell()
    {
        ClearEvents();
        if (follower is { } f)
        {
            Tween.Kill(f);
            TweenSpeed(0f, 1f);
        }
        Loss.StateLosse.Remove(OnPlayerFell);
    }

    private void OnRestart() => ClearEvents();

    private static void ClearEvents()
    {
        SetFloor.Clear();
        StateWin.Clear();
        StateStart.Clear();
    }

    internal static void ResetStatics()
    {
        ClearEvents();
        instance = null;
    }
}
