using Ombrix.Game.Config;
using Ombrix.Game.Hazards;

namespace Ombrix.Game.Clowns;

/// <summary>
/// One roaming clown of a night: the camera room it is in, what it is doing, when it acts next and
/// where it goes, and its attack on the office. Decisions run as timed actions on one class-wide
/// list that the night loop advances with the gameplay time; every random choice draws from the
/// clown's own yes/no decks or <see cref="Q_Chance.Q_Rand(int, int, bool)"/>, so a seed replays a night.
/// </summary>
/// <remarks>
/// The night controller owns the objects and keeps them for the life of its scene; the class-wide
/// list <see cref="T_ClownList"/> refers to the latest object of each clown. How bold the decks are
/// is decided class-wide by the watching rules in the other half of this class.
/// </remarks>
public sealed partial class ClownAI
{
    public const int StartCam_Sally = 13;
    public const int StartCam_Dari = 13;
    public const int StartCam_Logi = 13;
    public const int StartCam_Bucky = 6;

    /// <summary><see cref="NextRoom"/> while no room is chosen.</summary>
    public const int NoRoom = -10;

    /// <summary>Rooms next to the office: a clown in one of them may attack.</summary>
    public static IReadOnlyList<int> C_ATTACK_AREA_NUMS { get; } = [1, 2, 3, 4, 5];

    /// <summary>The far rooms of the main floor.</summary>
    public static IReadOnlyList<int> C_FAR_NUMS { get; } = [7, 8, 9, 10, 11, 12, 14];

    /// <summary>Rooms where a clown may change floor.</summary>
    public static IReadOnlyList<int> C_SWITCH_NUMS { get; } = [1, 4, 7, 16, 19, 22, 21];

    public static IReadOnlyList<int> C_UNDERGROUND_NUMS { get; } = [16, 17, 18, 19, 20, 21, 22];

    /// <summary>The tunnels a clown retreats to: all but 19.</summary>
    public static IReadOnlyList<int> C_UNDERGROUND_FAR_NUMS { get; } = [16, 17, 18, 20, 21, 22];

    private static readonly List<Q_Action> ActionList = [];

    // perf: decisions that are done are armed again for the next ones, so a night's decisions allocate nothing.
    private static readonly List<Q_Action> SpareActions = [];
    private static readonly List<ClownAI> ClownList = [];

    // perf: one name per mode and clown, built once, so scheduling a decision builds no string.
    private static readonly string[][] ActionNames = BuildActionNames();

    private readonly Action _idleAct;
    private readonly Action _patrolAct;
    private readonly Action _attackAct;

    // The attack has struck and waits for the night controller to finish with it.
    private bool _attackStruck;

    /// <summary>Builds the decks at chance 0, resets the clown from the setting and registers it.</summary>
    public ClownAI(Q_ClownSetting setting)
    {
        _idleAct = IdleAct;
        _patrolAct = PatrolAct;
        _attackAct = DoNextMove;
        MainFloorChance = new Q_Chance(0);
        NearChance = new Q_Chance(0);
        AttackChance = new Q_Chance(0);
        VocalAudioChance = new Q_Chance(0);
        ResetClown(setting);
        AddClownToList(this);
    }

    /// <summary>The pending decisions of every clown.</summary>
    public static IReadOnlyList<Q_Action> T_QActionList => ActionList;

    /// <summary>The latest behaviour of each clown, in the order the watching rules left it.</summary>
    public static IReadOnlyList<ClownAI> T_ClownList => ClownList;

    /// <summary>The latest gameplay time handed to <see cref="Update_QAction"/>.</summary>
    public static float GameTimeReference { get; private set; }

    /// <summary>The running wake-up delay of the last schedule start.</summary>
    public static float T_StartTime { get; private set; }

    public Q_ClownSetting ClownSetting { get; private set; }

    /// <summary>Range of the wake-up delay, seconds.</summary>
    public FloatRange MinMaxAwakeTime { get; private set; }

    /// <summary>Range of the wait between two patrol decisions, seconds.</summary>
    public FloatRange MinMaxSpeedV2 { get; private set; }

    /// <summary>Base chance, percent, to head for a room next to the office on a main-floor move.</summary>
    public int Near { get; private set; }

    /// <summary>Base chance, percent, to attack from a room next to the office.</summary>
    public int Aggresion { get; private set; }

    /// <summary>Wind-up of an attack, seconds from its start until it strikes.</summary>
    public float Threshold { get; private set; }

    /// <summary>Health the clown's strike takes.</summary>
    public int CurDamage { get; private set; }

    /// <summary>The aggression ratio last applied.</summary>
    public int CurAggroRatio { get; private set; }

    public int CurRoomChangesNum { get; private set; }

    public bool IsAwake { get; private set; }

    /// <summary>Every assignment tells the hub, also when the mode stays the same.</summary>
    public ClownMode CurClownMode
    {
        get;
        private set
        {
            field = value;
            QN_E.OnClownChangeModeFunc(CurClownType, value);
        }
    }

    public ClownT CurClownType { get; private set; }

    /// <summary>Every assignment tells the hub which room the clown is now in, also when it stays.</summary>
    public int CamRoom
    {
        get;
        private set
        {
            field = value;
            QN_E.OnClownJustChangedRoomFunc(CurClownType, value);
        }
    }

    /// <summary>The player has looked at the clown's room since it arrived.</summary>
    public bool IsDetected { get; private set; }

    /// <summary>In a switch room: stay on the main floor.</summary>
    public Q_Chance MainFloorChance { get; private set; }

    /// <summary>On a main-floor move: head for a room next to the office.</summary>
    public Q_Chance NearChance { get; }

    /// <summary>In a room next to the office: start an attack.</summary>
    public Q_Chance AttackChance { get; }

    /// <summary>After a patrol decision: let out a vocal sound.</summary>
    public Q_Chance VocalAudioChance { get; }

    public bool bIsSwitchArea { get; private set; }

    public bool bIsUnderGround { get; private set; }

    public bool bIsAttackPosition { get; private set; }

    /// <summary>The room the current decision chose; <see cref="NoRoom"/> while none.</summary>
    public int NextRoom { get; private set; } = NoRoom;

    /// <summary>The last candidate of the tunnel picker.</summary>
    public int TestRoom { get; private set; }

    /// <summary>The last candidate of the far-room pickers.</summary>
    public int RandomRoom { get; private set; }

    public float LastAttackTimeLine { get; private set; }

    public float LastNearTimeLine { get; private set; }

    public float ClownStartTimeLine { get; private set; }

    /// <summary>The last action built, its deadline and its name.</summary>
    public Q_Action? T_Q_Action { get; private set; }

    public float T_FloatV { get; private set; }

    public string T_ActionName { get; private set; } = "";

    public static int GetStartRoom(ClownT clown) => clown switch
    {
        ClownT.Sally => StartCam_Sally,
        ClownT.Dari => StartCam_Dari,
        ClownT.Logi => StartCam_Logi,
        ClownT.Bucky => StartCam_Bucky,
        _ => 0,
    };

    /// <summary>The punishment key of a clown's strike; empty for a clown that never strikes.</summary>
    public static string GetAttackKey(ClownT clown) => clown switch
    {
        ClownT.Dari => Q_Comp.Q_COMP_DariAttack,
        ClownT.Sally => Q_Comp.Q_COMP_SallyAttack,
        ClownT.Logi => Q_Comp.Q_COMP_LogiAttack,
        _ => "",
    };

    /// <summary>The name of a clown's pending action in a mode: the mode's name, then the clown's ("PatrolSally").</summary>
    public static string GetActionName(ClownMode mode, ClownT clown) => ActionNames[(int)mode][(int)clown];

    /// <summary>
    /// Back to the start room, asleep or awake as the setting says, with the base decks. The vocal
    /// deck is left alone: only rising aggression changes it.
    /// </summary>
    public void ResetClown(Q_ClownSetting setting)
    {
        ClownSetting = setting;
        MinMaxAwakeTime = setting.MinMaxAwakeTime;
        MinMaxSpeedV2 = setting.MinMaxSpeed;
        IsAwake = setting.bIsAwake;
        Near = setting.NearPlayerActivity;
        Aggresion = setting.Aggresion;
        Threshold = setting.Threshold;
        CurDamage = setting.AttackDamage;
        CurClownType = setting.ClownType;
        IsDetected = false;
        _attackStruck = false;
        CurClownMode = ClownMode.Idle;
        CamRoom = GetStartRoom(CurClownType);
        CurAggroRatio = 0;
        SetAggroRatio(this, 0);
        CurRoomChangesNum = 0;
        LastAttackTimeLine = 0;
        ClownStartTimeLine = 0;
        MainFloorChance = new Q_Chance(setting.MainFloorActivity);
    }

    public int GetClownDamage() => CurDamage;

    /// <summary>
    /// Starts the night's schedule: the counters restart, and each awake clown, in list order, wakes
    /// after the previous one's delay plus its own. A second start replaces the first schedule
    /// instead of running beside it, which would double every clown's pace.
    /// </summary>
    public static void StartClown_QAction(IReadOnlyList<ClownAI> clowns)
    {
        ArgumentNullException.ThrowIfNull(clowns);
        ClearAll_QActions();
        ResetValus();
        if (clowns.Count == 0)
            return;
        T_StartTime = 0;
        foreach (var clown in clowns)
        {
            if (!clown.IsAwake)
                continue;
            T_StartTime += Q_Chance.Q_Rand(clown.MinMaxAwakeTime.Min, clown.MinMaxAwakeTime.Max, false);
            ActionList.Add(clown.GetNext_QAction(T_StartTime));
        }
        // perf: a clown's next decision is armed while its last one still runs, so one spare each
        // keeps the night's decisions from allocating.
        while (SpareActions.Count < clowns.Count)
            SpareActions.Add(new Q_Action(NoAct, 0, ""));
    }

    private static void NoAct()
    {
    }

    /// <summary>Called every frame of the night loop with the gameplay time.</summary>
    public static void Update_QAction(float gameTime)
    {
        GameTimeReference = gameTime;
        Q_Action.UpdateGameTimeList(ActionList, gameTime, SpareActions);
    }

    public static void ClearAll_QActions()
    {
        SpareActions.AddRange(ActionList);
        Q_Action.CancelClearList(ActionList);
    }

    /// <summary>True while an awake clown attacks; the puzzles hold their breaks meanwhile.</summary>
    public static bool IsAnyClownAttacking()
    {
        foreach (var clown in ClownList)
        {
            if (clown.IsAwake && clown.CurClownMode == ClownMode.Attacking)
                return true;
        }
        return false;
    }

    /// <summary>A room next to the office, except room 1 for Dari.</summary>
    internal bool IsAttackingPosition(int room) =>
        Contains(C_ATTACK_AREA_NUMS, room) && !(CurClownType == ClownT.Dari && room == 1);

    /// <summary>Dari never changes floor.</summary>
    internal bool IsInSwitchAreaNow(int room) => CurClownType != ClownT.Dari && Contains(C_SWITCH_NUMS, room);

    /// <summary>Dari never goes underground.</summary>
    internal bool IsUnderGroundNow(int room) => CurClownType != ClownT.Dari && Contains(C_UNDERGROUND_NUMS, room);

    /// <summary>Another clown, of any other kind and awake or not, is in the room.</summary>
    internal static bool IsThisRoomOccupied(ClownAI clown, int room)
    {
        foreach (var other in ClownList)
        {
            if (other.CurClownType != clown.CurClownType && other.CamRoom == room)
                return true;
        }
        return false;
    }

    /// <summary>The room a clown of that kind is heading for (or standing in); <see cref="NoRoom"/> when there is none.</summary>
    public static int HeadingTo(ClownT clown)
    {
        foreach (var other in ClownList)
        {
            if (other.CurClownType == clown)
                return other.NextRoom != NoRoom ? other.NextRoom : other.CamRoom;
        }
        return NoRoom;
    }

    internal bool CanChangeRoom(int room) => room != CamRoom && !IsThisRoomOccupied(this, room);

    /// <summary>Another kind of clown attacks, awake or not.</summary>
    internal static bool IsAttackingExcludeCurClown(ClownAI clown)
    {
        foreach (var other in ClownList)
        {
            if (other.CurClownType != clown.CurClownType && other.CurClownMode == ClownMode.Attacking)
                return true;
        }
        return false;
    }

    /// <summary>
    /// Moves the clown. Leaving a room whose camera shows nothing counts as seen, and so does the
    /// wake-up move and any move while another clown attacks; every other move the player missed
    /// makes the clowns bolder.
    /// </summary>
    internal void ChangeRoom(int room)
    {
        if (QN_E.OnGetCameraDisabledFunc(CamRoom))
            IsDetected = true;
        CamRoom = room;
        CurRoomChangesNum++;
        if (CurRoomChangesNum > 1 && !IsDetected && IsAwake && !IsAttackingExcludeCurClown(this))
            OnClownNotDetected();
        IsDetected = false;
    }

    /// <summary>Calls the attack off: the clown retreats, seen, to a far room of its floor and patrols on.</summary>
    internal void CancelAttack()
    {
        Cancel_QAction(GetActionName(ClownMode.Attacking, CurClownType));
        _attackStruck = false;
        IsDetected = true;
        bIsUnderGround = IsUnderGroundNow(CamRoom);
        NextRoom = GetGeneralFarRoom();
        CurClownMode = ClownMode.Patrol;
        ChangeRoom(NextRoom);
        AddNext_QAction(this);
    }

    /// <summary>One decision: strike, or choose between attacking and moving on, then schedule the next.</summary>
    internal void DoNextMove()
    {
        NextRoom = NoRoom;
        if (!IsAwake || !QN_E.IsPlayerAliveFunc())
            return;
        var wasAttacking = CurClownMode == ClownMode.Attacking;
        switch (CurClownMode)
        {
            case ClownMode.Attacking:
                _attackStruck = true;
                var key = GetAttackKey(CurClownType);
                if (key.Length > 0)
                    QN_E.OnCompPunishActiveFunc(key, true);
                break;
            case ClownMode.Patrol:
                bIsUnderGround = IsUnderGroundNow(CamRoom);
                bIsSwitchArea = IsInSwitchAreaNow(CamRoom);
                bIsAttackPosition = IsAttackingPosition(CamRoom);
                break;
            default:
                bIsUnderGround = bIsSwitchArea = bIsAttackPosition = false;
                ClownStartTimeLine = GameTimeReference;
                break;
        }
        // After a strike the clown waits, still attacking, until the attack is called off.
        if (wasAttacking || !QN_E.IsPlayerAliveFunc())
            return;

        if (bIsAttackPosition && WillAttack() && !IsAttackingExcludeCurClown(this) && QN_E.IsPlayerAliveFunc())
        {
            CurClownMode = ClownMode.Attacking;
            LastAttackTimeLine = GameTimeReference;
            CurTotalAttackNum++;
        }
        else
        {
            CurClownMode = ClownMode.Patrol;
            NextRoom = GetNextRoomPatrol(bIsSwitchArea, bIsUnderGround);
            if (NextRoom <= 0)
                return;
            QN_E.OnAudioCharMoveFunc(CurClownType, IsUnderGroundNow(NextRoom));
            ChangeRoom(NextRoom);
        }
        AddNext_QAction(this);
    }

    /// <summary>
    /// The next decision as an action named after the mode and the clown. Attacks strike after the
    /// wind-up, patrols wait a random move time, and a sleeping start waits the given delay, or a
    /// random wake-up time without one.
    /// </summary>
    internal Q_Action GetNext_QAction(float addedDelay)
    {
        Action act;
        switch (CurClownMode)
        {
            case ClownMode.Attacking:
                T_FloatV = Threshold;
                act = _attackAct;
                break;
            case ClownMode.Patrol:
                T_FloatV = Q_Chance.Q_Rand(MinMaxSpeedV2.Min, MinMaxSpeedV2.Max, false);
                act = _patrolAct;
                break;
            default:
                T_FloatV = addedDelay > 0 ? addedDelay : Q_Chance.Q_Rand(MinMaxAwakeTime.Min, MinMaxAwakeTime.Max, false);
                act = _idleAct;
                break;
        }
        T_ActionName = GetActionName(CurClownMode, CurClownType);
        T_Q_Action = TakeSpareAction(act, T_FloatV, T_ActionName);
        return T_Q_Action;
    }

    internal int GetNextRoomPatrol(bool switchArea, bool underground)
    {
        if (switchArea)
            return WillStayMainFloor() ? GetMainFloorNextCamNumber() : GetUnderGroundNextCamNumber();
        return underground ? GetUnderGroundNextCamNumber() : GetMainFloorNextCamNumber();
    }

    /// <summary>Near the office, or a far room of the main floor. Two clowns may share a room next to the office.</summary>
    internal int GetMainFloorNextCamNumber()
    {
        if (!NearChance.TryYourChanceInt())
            return GetFarRoomMainFloor();
        LastNearTimeLine = GameTimeReference;
        var first = CurClownType == ClownT.Dari ? 1 : 0;
        return C_ATTACK_AREA_NUMS[Q_Chance.Q_Rand(first, C_ATTACK_AREA_NUMS.Count, false)];
    }

    /// <summary>A tunnel room; a first pick that another clown holds is kept, a free one is drawn again.</summary>
    internal int GetUnderGroundNextCamNumber()
    {
        TestRoom = C_UNDERGROUND_NUMS[Q_Chance.Q_Rand(0, C_UNDERGROUND_NUMS.Count, false)];
        if (IsThisRoomOccupied(this, TestRoom))
            return TestRoom;
        TestRoom = C_UNDERGROUND_NUMS[Q_Chance.Q_Rand(0, C_UNDERGROUND_NUMS.Count, true)];
        return TestRoom;
    }

    internal int GetFarRoomMainFloor() => GetFarRoom(C_FAR_NUMS);

    internal int GetFarRoomUnder() => GetFarRoom(C_UNDERGROUND_FAR_NUMS);

    internal int GetGeneralFarRoom() => bIsUnderGround ? GetFarRoomUnder() : GetFarRoomMainFloor();

    internal bool WillStayMainFloor() => CurClownType == ClownT.Dari || MainFloorChance.TryYourChanceInt();

    internal bool WillAttack() => AttackChance.TryYourChanceInt();

    private static Q_Action TakeSpareAction(Action act, float deadLine, string actName)
    {
        if (SpareActions.Count == 0)
            return new Q_Action(act, deadLine, actName);
        var action = SpareActions[^1];
        SpareActions.RemoveAt(SpareActions.Count - 1);
        action.Rearm(act, deadLine, actName);
        return action;
    }

    /// <summary>Replaces every entry of the same clown, or appends a new one.</summary>
    private static void AddClownToList(ClownAI clown)
    {
        var replaced = false;
        for (var i = 0; i < ClownList.Count; i++)
        {
            if (ClownList[i].CurClownType == clown.CurClownType)
            {
                ClownList[i] = clown;
                replaced = true;
            }
        }
        if (!replaced)
            ClownList.Add(clown);
    }

    /// <summary>Schedules the clown's next decision, unless it sleeps or the player is dead.</summary>
    private static void AddNext_QAction(ClownAI clown)
    {
        if (clown.IsAwake && QN_E.IsPlayerAliveFunc())
            ActionList.Add(clown.GetNext_QAction(0));
    }

    /// <summary>Marks every pending action of that name cancelled; the next advance drops them.</summary>
    private static void Cancel_QAction(string actionName)
    {
        foreach (var action in ActionList)
        {
            if (action.ActName == actionName)
                action.Cancel();
        }
    }

    /// <summary>
    /// A free room of the set if one of two picks finds one, else a third pick as it comes, which
    /// may be the clown's own room or another clown's.
    /// </summary>
    private int GetFarRoom(IReadOnlyList<int> rooms)
    {
        RandomRoom = rooms[Q_Chance.Q_Rand(0, rooms.Count, false)];
        if (CanChangeRoom(RandomRoom))
            return RandomRoom;
        RandomRoom = rooms[Q_Chance.Q_Rand(0, rooms.Count, true)];
        if (CanChangeRoom(RandomRoom))
            return RandomRoom;
        RandomRoom = rooms[Q_Chance.Q_Rand(0, rooms.Count, true)];
        return RandomRoom;
    }

    // The wake-up: the first move, then the clown patrols.
    private void IdleAct()
    {
        DoNextMove();
        CurClownMode = ClownMode.Patrol;
    }

    private void PatrolAct()
    {
        DoNextMove();
        if (VocalAudioChance.TryYourChanceInt())
            QN_E.OnAudioPlayCharVocalFunc(CurClownType, 0);
    }

    private static bool Contains(IReadOnlyList<int> rooms, int room)
    {
        for (var i = 0; i < rooms.Count; i++)
        {
            if (rooms[i] == room)
                return true;
        }
        return false;
    }

    private static string[][] BuildActionNames()
    {
        var modes = Enum.GetValues<ClownMode>();
        var clowns = Enum.GetValues<ClownT>();
        var names = new string[modes.Length][];
        foreach (var mode in modes)
        {
            names[(int)mode] = new string[clowns.Length];
            foreach (var clown in clowns)
                names[(int)mode][(int)clown] = mode.ToString() + clown.ToString();
        }
        return names;
    }
}
