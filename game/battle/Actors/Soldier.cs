using System.Numerics;
using System.Reflection;
using Framework;
using Framework.MessageCenter;
using MergeKeep.Engine;
using MergeKeep.Game.Battle.Cards;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Data.Define;
using MergeKeep.Game.Data.SaveState;
using MergeKeep.Game.Services;

namespace MergeKeep.Game.Battle.Actors;

/// <summary>
/// The battle unit: what the behaviour-tree tasks search, move, animate and attack through, and the one
/// place where damage is applied and a death announced ("SoldierDead"). How it looks is its view's
/// (<see cref="SoldierView"/>), which listens to the events below.
/// </summary>
public class Soldier : Entity, ISearchTarget, IDamageable, IAttackable, IPlayAnimation, IMoveable, IProperty
{
    public const string EffectNodeName = "particle";
    public const float SkillRange = 8f;

    public List<IDamageable>? targets;
    [NoCopy] private Opponents? _opponents;
    public IDamageable? target;
    public Animator? animator;
    public ParticleSystem? Particle;
    public float skill_run;
    public bool IsStast;
    /// <summary>The skill button may show for the skill's current charge (the skill's cast sets it again).</summary>
    public bool IsShowBtn = true;
    private float _size = 0.3f;

    /// <summary>A hit was taken (the amount), after the hit points and the boss board booked it and before a death.</summary>
    [field: NoCopy] public event Action<Soldier, int>? Hit;

    /// <summary>The unit has died: its tree and agent are stopped and "die" plays.</summary>
    [field: NoCopy] public event Action<Soldier>? Died;

    /// <summary>The fight began for this unit: it has its targets and its tree runs.</summary>
    [field: NoCopy] public event Action<Soldier>? FightStarted;

    /// <summary>The skill timer moved on this frame (<see cref="skill_run"/>).</summary>
    [field: NoCopy] public event Action<Soldier>? SkillCharging;

    // The run's vibration length, which the console may change.
    private sealed class Pulse
    {
        public int Milliseconds = 20;
    }

    /// <summary>Vibration length in milliseconds of every actual attack.</summary>
    public static int time { get => Runtime.Current.Services.Of<Pulse>().Milliseconds; set => Runtime.Current.Services.Of<Pulse>().Milliseconds = value; }

    private float _speed;
    private bool _isArrive;

    private static readonly Dictionary<string, MemberInfo?> name2Property = new(StringComparer.Ordinal);

    // ---- creation -----------------------------------------------------------------------

    /// <summary>
    /// Makes the unit of row <paramref name="id"/> for a side; hp -1 means the row's hit points with the bonus.
    /// Props get a <see cref="PropEntity"/>; the boss, gate and chest take their saved hit points. None when the row or its template is missing.
    /// </summary>
    public static Soldier? Create(string id, bool isBlue, int hp, float multiple)
    {
        EnsureClassSetup();
        var row = SoldierVo.GetById(id);
        if (row is null)
        {
            Runtime.Current.Log.Error($"Soldier.Create: no SoldierVo row '{id}'.");
            return null;
        }
        int kind = row.card_type;
        if (kind == SoldierType.Prop)
        {
            var go = EntityPool.InstantiateTemplate(Res.Default, row.perfab_path, id);
            if (go is null) return null;
            var prop = go.AddComponent<PropEntity>();
            go.transform.localScale = Vector3.One * multiple;
            prop.Init(id, isBlue, hp, 1f);
            SoldierView.Attach(prop);
            return prop;
        }
        var key = SpecialKey(kind);
        if (key is not null)
        {
            // The special units fight with their saved strength; without a saved entry they would be born dead and
            // hit for nothing, so they take the row's instead.
            if (SavedStrength(key) is { } saved) hp = saved.hp;
            else EngineLog.Warning($"Soldier.Create: no saved strength for '{key}'; '{id}' takes its row's.");
        }
        var unit = EntityPool.Allocate<Soldier>(id, isBlue, hp, multiple);
        if (unit is not null) SoldierView.Attach(unit);
        return unit;
    }

    /// <summary>The saved-strength key of the boss, gate and chest kinds; null for every other kind.</summary>
    public static string? SpecialKey(int cardType) => cardType switch
    {
        SoldierType.Boss => "Boss",
        SoldierType.Men => "Men",
        SoldierType.Box => "Box",
        _ => null,
    };

    /// <summary>The (hit points, attack) saved for a special unit, or null when none was saved.</summary>
    private static (int hp, int attack)? SavedStrength(string key)
        => UserDBManager.Instance.playerVo is { } vo && vo.BossInfoDic.TryGetValue(key, out var info) ? info : null;

    /// <summary>A special unit's (hit points, attack): the saved entry, or the row's own when none was saved.</summary>
    public static (int hp, int attack) SpecialStrength(string key, SoldierVo? row)
        => SavedStrength(key) ?? (row?.hp ?? 0, row?.attack ?? 0);

    /// <summary>The class-wide set-up: the debug command "time" sets the vibration length.</summary>
    internal static void EnsureClassSetup()
    {
        if (!DebugConsole.IsRegistered("time")) DebugConsole.Register("time", "time", v => time = v);
    }

    public override void OnInit()
    {
        Speed = SoldierData!.move_speed;
        animator = gameObject.GetComponentInChildren<Animator>(true);
        Particle = gameObject.GetComponentInChildren<ParticleSystem>(true);
        animator?.Play("idle");

        IsStast = false;
        skill_run = 0f;

        if (agent is not null)
        {
            Size = agent.Radius * transform.localScale.X;
            agent.enabled = false;
        }
    }

    // ---- fight --------------------------------------------------------------------------

    public virtual void StartFight(List<IDamageable> targets)
    {
        this.targets = targets;
        if (agent is not null) agent.enabled = true;
        if (BehaviourTree) BehaviourTree!.StartTree();
        FightStarted?.Invoke(this);
    }

    public virtual Transform Transform => transform;

    public virtual float AttackSpeed => SoldierData?.attack_cd ?? 0f;

    public virtual int Damage => SoldierData is null ? 0 : SaturatingAdd(SoldierData.attack, TruncMul(SoldierData.attack, AttackPercent));

    public virtual bool CanAttack() => gameObject.activeSelf;

    public virtual void PrepareAttack(IDamageable damageable) { }

    /// <summary>The living opponent nearest to this unit; the current target while it lives. Equal distances keep the first found.</summary>
    public virtual Soldier? Search()
    {
        if (target is not null && Alive(target)) return target as Soldier;
        if (Living is not { } living) return null;
        var here = transform.position;
        float best = float.MaxValue;
        IDamageable? pick = null;
        foreach (var t in living)
        {
            if (!Alive(t)) continue;
            float d = (t.Transform.position - here).LengthSquared();
            if (d < best) { best = d; pick = t; }
        }
        target = pick;
        return pick as Soldier;
    }

    /// <summary>The fight's opponents that lived when this frame first asked (null before the fight).</summary>
    private List<IDamageable>? Living
    {
        get
        {
            if (targets is null) return null;
            if (_opponents is null || !_opponents.Filters(targets)) _opponents = Opponents.Of(targets);
            return _opponents.Living;
        }
    }

    public bool InAttackRange(IDamageable? d)
    {
        if (d is null || !Alive(d) || SoldierData is null) return false;
        return SoldierData.attack_range >= Distance(d) - Size - d.Size;
    }

    public bool InSkillRange(IDamageable? d)
    {
        if (d is null || !Alive(d)) return false;
        return Distance(d) - Size - d.Size <= SkillRange;
    }

    public bool IsAttackTarget(bool isAttack)
    {
        if (Living is not { } living) return false;
        foreach (var t in living)
            if ((!isAttack && InSkillRange(t)) || InAttackRange(t)) return true;
        return false;
    }

    public IEnumerable<IDamageable> IsTarget() => targets ?? Enumerable.Empty<IDamageable>();

    /// <summary>A statue's strike: the row's attack on at most Max_range units in attack range, in list order.</summary>
    public void NormalAttack()
    {
        if (Living is not { } living || SoldierData is null) return;
        int count = 0;
        // This frame's living opponents: no hit changes the list, so no copy is needed.
        for (int i = 0; i < living.Count; i++)
        {
            var t = living[i];
            if (!InAttackRange(t)) continue;
            count++;
            if (SoldierData.Max_range < count) break;
            t.BeAttacked(SoldierData.attack, false);
        }
    }

    /// <summary>A boss skill: level × the skill's attack on the units in skill range, at most the skill's Max_range of them.</summary>
    public void SkillAttack()
    {
        if (Living is not { } living || SoldierData is null) return;
        var skill = SkillVo.GetById(SoldierData.active_skill);
        if (skill is null) return;
        int limit = (int)skill.Max_range;
        int amount = (int)Math.Clamp((long)SoldierData.level * (int)skill.attack, int.MinValue, int.MaxValue);
        int count = 0;
        // This frame's living opponents: no hit changes the list, so no copy is needed.
        for (int i = 0; i < living.Count; i++)
        {
            var t = living[i];
            if (!InSkillRange(t)) continue;
            count++;
            if (count > limit) break;
            t.BeAttacked(amount, false);
        }
    }

    /// <summary>
    /// One hit on <paramref name="damageable"/>: a tap (and tap skill) uses the tap damage, else by card type;
    /// a unit's own attack with Max_range above 1 also splashes the other opponents in attack range.
    /// </summary>
    public virtual void ActualAttack(IDamageable? damageable, bool isClick, bool isSkill)
    {
        GameServices.Vibrations.Vibrate(time);
        if (SoldierData is null) return;
        if (damageable is not null)
        {
            var db = UserDBManager.Instance;
            if (isClick && isSkill) damageable.BeAttacked((int)Math.Clamp(2L * db.UpClickDamageTimes + 2, int.MinValue, int.MaxValue), true);
            else if (isClick) damageable.BeAttacked(db.UpClickDamageTimes, true);
            else damageable.BeAttacked(MainHitDamage(), false);
        }
        // A tap or hero skill lands on the enemy through the enemy's own unit; only that hit counts,
        // never the enemy's splash onto the player's side.
        if (isClick) return;
        if (SoldierData.Max_range <= 1f || Living is not { } living) return;
        int count = 1;
        // This frame's living opponents: no hit changes the list, so no copy is needed.
        for (int i = 0; i < living.Count; i++)
        {
            var t = living[i];
            if (ReferenceEquals(t, damageable) || !InAttackRange(t)) continue;
            t.BeAttacked(Damage, false);
            count++;
            if (SoldierData.Max_range <= count) break;
        }
    }

    /// <summary>The boss and the chest hit with their saved attack (the row's when none was saved), the gate with nothing.</summary>
    private int MainHitDamage()
    {
        int kind = SoldierData!.card_type;
        if (kind == SoldierType.Men) return 0;
        if (kind is SoldierType.Boss or SoldierType.Box) return SavedStrength(SpecialKey(kind)!)?.attack ?? Damage;
        return Damage;
    }

    /// <summary>Takes a hit: skill timer, hit points, the boss board's booking, what the view shows, and death once.</summary>
    public virtual void BeAttacked(int amount, bool isClick)
    {
        if (Hp <= 0) return;
        IsStast = true;
        Hp = SaturatingAdd(Hp, amount == int.MinValue ? int.MaxValue : -amount);
        BossBoard.Book(this, amount);
        Hit?.Invoke(this, amount);
        if (Hp > 0) return;
        Die();
    }

    private void Die()
    {
        if (!IsBlue) UserDBManager.Instance.OnSoldierKill();
        Message.defaultEvent.Post(ActorManager.SoldierDeadTag, this);
        if (BehaviourTree) BehaviourTree!.enabled = false;
        if (agent is not null && agent.enabled) agent.IsStopped = true;
        var effects = transform.Find(EffectNodeName);
        if (effects is not null && Game.instance is { } game)
        {
            foreach (var child in effects.Children.ToArray())
            {
                var n = child.gameObject.name;
                int cut = n.LastIndexOf('(');
                if (cut < 0) continue; // an effect copy is named "<effect>(Clone)"; anything else is not one
                game.DeleteEffect(n.Substring(0, cut), gameObject);
            }
        }
        Play("die");
        Died?.Invoke(this);
        var self = this;
        GameLoop.Ins.Delay(2f, () => EntityPool.Free(self));
    }

    public virtual bool IsAlive() => Hp > 0;

    /// <summary>Alive and not destroyed: a freed unit is never a target.</summary>
    internal static bool Alive(IDamageable d) => (d is not EngineObject eo || !eo.IsDestroyed) && d.IsAlive();

    private float Distance(IDamageable d) => Vector3.Distance(transform.position, d.Transform.position);


    /// <summary>A short delay on the controller when there is one, else on the game loop.</summary>
    internal static void Delay(float seconds, Action action)
    {
        if (Game.instance is { } game && game.isActiveAndEnabled) game.Delay(seconds, action);
        else GameLoop.Ins.Delay(seconds, action);
    }

    [Subscriber(ActorManager.GameEndTag)]
    public override void OnGameEnd()
    {
        base.OnGameEnd();
        if (IsAlive() && animator is not null) Play("idle");
    }

    // ---- animation ----------------------------------------------------------------------

    public virtual void Play(string animationName)
    {
        if (animator is not null && animator.enabled) animator.Play(animationName);
    }

    /// <summary>The frame of the current clip; 0 for a clip of no frames.</summary>
    public virtual int GetCurrentFrame()
    {
        var clip = animator?.CurrentClip;
        if (animator is null || clip is null) return 0;
        double n = clip.Length / (1.0 / clip.FrameRate);
        if (!(n >= 1.0) || !double.IsFinite(n)) return 0;
        double t = animator.NormalizedTime;
        double f = Math.Floor(t * n) % n;
        return double.IsFinite(f) ? (int)f : 0;
    }

    /// <summary>
    /// Whether a wait on <paramref name="animationName"/> is over: another clip plays, the clip loops, or it has
    /// played to its end (back to its start when it plays backwards).
    /// </summary>
    public virtual bool IsFinish(string animationName)
    {
        if (animator is null) return true;
        var clip = animator.CurrentClip;
        if (clip is null || clip.Name != animationName || clip.Loop) return true;
        float t = animator.NormalizedTime;
        float speed = animator.Speed * (animator.CurrentState?.Speed ?? 1f);
        return speed < 0f ? t <= 0f : t >= 1f;
    }

    public virtual float GetAnimationLength(string animationName)
    {
        var clip = animator?.Controller?.FindClip(animationName);
        if (clip is null)
        {
            Runtime.Current.Log.Error("找不到" + animationName + "动画");
            return -1f;
        }
        return clip.Length;
    }

    public virtual void SetPlaySpeed(float speed)
    {
        if (animator is not null) animator.Speed = speed;
    }

    // ---- movement and properties -----------------------------------------------------------

    /// <summary>Movement speed handed to the agent; a value that is not finite is refused.</summary>
    public virtual float Speed { get => _speed; set { if (float.IsFinite(value)) _speed = value; } }

    public virtual float ArriveDistance => SoldierData?.attack_range ?? 0f;

    public virtual bool IsArrive { get => _isArrive; set => _isArrive = value; }

    public virtual float Size { get => _size; set { if (float.IsFinite(value)) _size = value; } }

    public virtual void ChangeProperty(PropertyType type, CalcEnum calc, int value)
    {
        var member = Lookup(type);
        if (member is null) return;
        double current = Read(member);
        double next;
        switch (calc)
        {
            case CalcEnum.加: next = current + value; break;
            case CalcEnum.减: next = current - value; break;
            case CalcEnum.乘: next = current * value; break;
            case CalcEnum.除: next = (float)current / value; break;
            case CalcEnum.等: next = value; break;
            default: return;
        }
        // Division by zero and overflow would leave infinity or NaN in the unit: such a result changes nothing.
        if (!double.IsFinite(next)) return;
        Write(member, next);
    }

    public virtual float GetPropertyValue(PropertyType type)
    {
        var member = Lookup(type);
        return member is null ? 0f : (float)Read(member);
    }

    private static MemberInfo? Lookup(PropertyType type)
    {
        var name = type.ToString();
        lock (name2Property)
        {
            if (!name2Property.TryGetValue(name, out var m))
            {
                const BindingFlags flags = BindingFlags.Public | BindingFlags.Instance;
                m = (MemberInfo?)typeof(Soldier).GetField(name, flags) ?? typeof(Soldier).GetProperty(name, flags);
                name2Property[name] = m;
            }
            return m;
        }
    }

    private double Read(MemberInfo m)
    {
        var v = m is FieldInfo f ? f.GetValue(this) : ((PropertyInfo)m).GetValue(this);
        return Convert.ToDouble(v);
    }

    private void Write(MemberInfo m, double value)
    {
        var type = m is FieldInfo f ? f.FieldType : ((PropertyInfo)m).PropertyType;
        object boxed = type == typeof(int)
            ? (int)Math.Clamp(Math.Truncate(value), int.MinValue, int.MaxValue)
            : Convert.ChangeType((float)value, type);
        if (m is FieldInfo fi) fi.SetValue(this, boxed);
        else ((PropertyInfo)m).SetValue(this, boxed);
    }

    // ---- the board -------------------------------------------------------------------------

    /// <summary>The board cell this unit stands in: the cell is the parent of the unit's model parent (or, for a cell without one, the parent).</summary>
    public Card? UsingCard
    {
        get
        {
            var parent = transform.parent;
            if (parent is null) return null;
            var cell = parent.parent?.gameObject.GetComponent<Card>();
            return cell ? cell : parent.gameObject.GetComponent<Card>();
        }
    }

    /// <summary>The name the saved boss board files this unit under: its node, or its cell when it stands in a cell's model parent.</summary>
    public string? CellName
    {
        get
        {
            var parent = transform.parent;
            if (parent is null) return null;
            if (parent.gameObject.name == Card.ModelParentName && parent.parent is not null) return parent.parent.gameObject.name;
            return parent.gameObject.name;
        }
    }

    protected override void Update()
    {
        if (!IsStast) return;
        skill_run += Time.DeltaTime;
        SkillCharging?.Invoke(this);
    }
}
