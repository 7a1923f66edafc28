using System.Collections;
using Game.Frame;
using Game.Frame.UI;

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
    // The floor (from 1) each room belongs to, and the rooms already counted as cleared or written off.
    private readonly Dictionary<Room, int> floorOf = new();
    private readonly HashSet<Room> counted = new();
    private bool slowed;
    private Camera? mainCamera;
    public int enteredRoomCount;
    public int clearedRoomCount;
    public int currentFloor;

    public IReadOnlyList<Room> rooms => roomList;

    // State of one running game: a new host starts from these values, and no handler of an old scene is kept.
    sealed class RunState
    {
        public readonly GameEvent StateStart = new();
        public readonly GameEvent StateWin = new();
        public readonly GameEvent<int> SetFloor = new();
        public BuildingController? instance;
        public bool DeveloperKeys = Environment.GetEnvironmentVariable(DeveloperKeysVariable) == "1";
    }

    public static GameEvent StateStart => PerRun.State<RunState>().StateStart;
    public static GameEvent StateWin => PerRun.State<RunState>().StateWin;
    public static GameEvent<int> SetFloor => PerRun.State<RunState>().SetFloor;

    private static BuildingController? instance { get => PerRun.State<RunState>().instance; set => PerRun.State<RunState>().instance = value; }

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
        floorOf.Clear();
        // Rooms sit under the controller, or grouped under their floor; either way in path order. Loose rooms belong
        // to floors by the authored counts.
        var floorNumber = 0;
        foreach (Transform child in Transform)
        {
            if (child.GetComponent<Room>() is { } room) roomList.Add(room);
            else if (child.GetComponent<Floor>() is { } floor)
            {
                floorNumber++;
                foreach (var r in floor.rooms) floorOf[r] = floorNumber;
                roomList.AddRange(floor.rooms);
            }
        }
        for (int i = 0, f = 0, left = roomsOnFloor.Count > 0 ? roomsOnFloor[0] : 0; i < roomList.Count; i++)
        {
            while (left <= 0 && f < roomsOnFloor.Count - 1) left = roomsOnFloor[++f];
            if (!floorOf.ContainsKey(roomList[i])) floorOf[roomList[i]] = f + 1;
            left--;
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

    public const string DeveloperKeysVariable = "RUSHLINE_DEV_KEYS";

    /// <summary>The A key starts the next floor at once, for trying floors out; off unless the variable is 1.</summary>
    public static bool DeveloperKeys { get => PerRun.State<RunState>().DeveloperKeys; set => PerRun.State<RunState>().DeveloperKeys = value; }

    protected override void Update()
    {
        if (DeveloperKeys && Input.GetKeyDown(KeyCode.A)) StartGame();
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
            // Still slowed and zoomed from a room left with bots standing: the new room keeps that look.
            if (!slowed)
            {
                slowed = true;
                if (mainCamera is not null)
                    mainCamera.DoFieldOfView(mainCamera.FieldOfView - 4f, 0.3f).SetEase(Ease.OutCubic).SetTarget(mainCamera);
                Feedback.SlowMoManipulator.Instance?.HellCopter();
            }
        }
        // An empty room or the exit: nothing to shoot, so the slow motion of a room left behind ends here.
        else if (slowed) SlowMoDeactivate();
        enteredRoomCount += 1;
    }

    public void RoomClear(Room room)
    {
        if (slowed) SlowMoDeactivate();
        Count(room);
    }

    public void FakeRoomClear(Room room) => Count(room);

    public void SlowMoDeactivate()
    {
        slowed = false;
        if (mainCamera is not null)
            mainCamera.DoFieldOfView(mainCamera.FieldOfView + 4f, 0.3f).SetEase(Ease.OutCubic).SetTarget(mainCamera);
        Feedback.SlowMoManipulator.Instance?.BackToNormal();
    }

    /// <summary>The floor (from 1) a room belongs to; 0 for a room that is not the level's.</summary>
    public int FloorOf(Room room) => floorOf.GetValueOrDefault(room);

    // A room is counted against its own floor: a room written off after the next floor began still comes off the
    // floor it stands on, so the current floor's count and the rooms it shows stay right.
    private void Count(Room room)
    {
        if (!floorOf.TryGetValue(room, out var floor) || !counted.Add(room)) return;
        clearedRoomCount += 1;
        if (floor >= 1 && floor <= roomsOnFloor.Count)
        {
            roomsOnFloor[floor - 1] -= 1;
            if (roomsOnFloor[floor - 1] == 0 && floor == currentFloor && currentFloor != roomsOnFloor.Count) TweenSpeed(11f, 1f);
        }
        if (clearedRoomCount == roomList.Count) StartRoutine(WinSequence());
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

    /// <summary>Shows the bots of the current floor's rooms not counted yet and hides every other room's, or hides every bot.</summary>
    private void SetRoomBotsActive(bool show)
    {
        foreach (var room in roomList)
            SetBotsActive(room, show && FloorOf(room) == currentFloor && !counted.Contains(room));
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
}
