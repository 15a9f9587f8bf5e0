/*
 * Animates three images as one looping orb, with PlayAnim choosing the form. Each call kills the
 * tweens on all the parts and starts a new set, so forms never stack. Update keeps the orb's next
 * rotation target current between calls, and Parts supplies the images to both the killing and the
 * counting.
 */
using System.Numerics;
using MergeKeep.Engine;
using MergeKeep.Engine.Tweens;
using MergeKeep.Engine.UI;

namespace MergeKeep.Game.Features.Hud;

/// <summary>The looping tap-energy orb beside the energy skill: a slow charging form and a fast full one.</summary>
public class EnergyAnim : Behaviour
{
    public Image? qiu;
    public Image? guangDian;
    public Image? guangQuan;
    public float curNormalTime;
    public Vector3 endv = new(0f, 0f, -180f);
    public Sequence? quence1;
    public Tween? tweener1;

    /// <summary>The form last asked for.</summary>
    public bool isActive;

    protected override void Start()
    {
        endv = new Vector3(0f, 0f, -180f);
        quence1 = Tweens.Sequence().WithTarget(this).Paused();
    }

    protected override void Update()
    {
        // Keeps the target half a turn behind the orb's present angle: at z = 90 it is -90. A
        // switch of form then turns on from where the orb stands, over the same 180 degrees at
        // either speed.
        if (qiu is not null) endv = qiu.transform.localEulerAngles + new Vector3(0f, 0f, -180f);
    }

    /// <summary>Switches to the full (true) or the charging (false) form; what ran before stops first.</summary>
    public void PlayAnim(bool isActive)
    {
        this.isActive = isActive;
        foreach (var g in Parts())
        {
            // Fades are tied to the image, while turns, scaling and moves belong to its transform,
            // so both have to be killed.
            Tweens.Kill(g);
            Tweens.Kill(g.transform);
        }
        var ring = guangQuan;
        var orb = qiu;
        var dot = guangDian;
        // One way of a yoyo, so the dot's full up and down takes 0.8 seconds when full and 2 when
        // charging.
        float dotTime = isActive ? 0.4f : 1f;
        if (ring is not null)
        {
            if (isActive)
            {
                ring.FadeTo(1f, 0.3f).WithTarget(ring).WithLoops(-1, LoopKind.Yoyo);
                ring.transform.LocalRotateTo(new Vector3(0f, 0f, -180f), 0.3f, RotateMode.Beyond360)
                    .WithEase(Ease.Linear).WithLoops(-1, LoopKind.Incremental);
                ring.transform.ScaleTo(1.1f, 0.3f).WithLoops(-1, LoopKind.Yoyo);
            }
            else ring.FadeTo(0f, 0.5f).WithTarget(ring);
        }
        if (orb is not null)
            orb.transform.LocalRotateTo(endv, isActive ? 0.3f : 2.5f, RotateMode.Beyond360)
                .WithEase(Ease.Linear).WithLoops(-1, LoopKind.Incremental);
        if (dot is not null)
        {
            dot.transform.LocalMoveYTo(25f, dotTime).WithLoops(-1, LoopKind.Yoyo);
            dot.FadeTo(1f, dotTime).WithTarget(dot).WithLoops(-1, LoopKind.Yoyo);
        }
    }

    /// <summary>The tweens running on the orb's parts (tests count them).</summary>
    public int RunningTweens()
    {
        int n = 0;
        // Counts under both targets, as PlayAnim kills. With all three images set, the full form
        // starts 6 tweens: 3 on the ring, 1 on the orb and 2 on the dot.
        foreach (var g in Parts())
            n += TweenManager.Current.TweensOf(g).Count(t => !t.IsKilled) + TweenManager.Current.TweensOf(g.transform).Count(t => !t.IsKilled);
        return n;
    }

    /// <summary>
    /// Unset images are skipped. An animated image missing from this list would keep its old loops
    /// running after a switch.
    /// </summary>
    private IEnumerable<Image> Parts()
    {
        if (guangQuan is not null) yield return guangQuan;
        if (qiu is not null) yield return qiu;
        if (guangDian is not null) yield return guangDian;
    }
}
