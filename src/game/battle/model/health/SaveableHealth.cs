namespace GameCore;

/// <summary>A stronghold's health: saved with the level, and able to leave the last blow to the player's tap.</summary>
[ExecutionOrder(Order)]
public class SaveableHealth : Health, ISceneSaveable, IPointerDownHandler
{
    private const float TapTimeOut = 180f;

    public bool requiresTapToKill;

    /// <summary>The health at which damage stops until the tap.</summary>
    public float tapToKillHealthValue = 1f;

    /// <summary>Seconds that the camera lingers after the tap.</summary>
    public float tapToKillExitFocusDelay = 1f;

    public VirtualCamera? tapToKillFocusTarget;

    /// <summary>
    /// Seconds that the view rests on the object before a tap finishes it: the view swings here in the middle of whatever
    /// the player was tapping, and a tap meant for that must not take the blow unseen.
    /// </summary>
    public float tapToKillSettleSeconds = 0.4f;

    /// <summary>Shown while the object waits for the tap.</summary>
    public SceneObject? tapToKillEffect;

    private bool tappedToKill;
    private float tappedToKillTime;
    private float focusedTapToKillTimeOut = TapTimeOut;
    private PersistentState? loadedState;
    private float? viewRestsSince;

    public override bool IsInTapToKillState => NeedsTap && currentHealth - tapToKillHealthValue <= float.Epsilon;

    private bool NeedsTap => requiresTapToKill && !tappedToKill;

    public virtual void OnPointerDown(PointerEvent pointer) => FinishByTap();

    /// <summary>Whatever points at the object may pass a tap on.</summary>
    public void FinishByTap()
    {
        if (IsInTapToKillState && HasViewSettled())
        {
            FinishOff();
        }
    }

    public virtual void OnSave(ISaveWritable save)
    {
        EnsureStarted();
        save.SetData(Name, new PersistentState { currentHealthValue = currentHealth, tappedToKill = tappedToKill });
    }

    public virtual void OnLoad(ISaveReadable save)
    {
        loadedState = save.GetData<PersistentState>(Name);
        ApplyLoadedState();
    }

    public void PreviewFocus()
    {
        var camera = GameplayContext.CameraController;
        if (!PopupController.Instance.HasActivePopups() && camera.IsAlive() && tapToKillFocusTarget.IsAlive()
            && (!camera.FocusTarget.IsAlive() || camera.FocusTarget == tapToKillFocusTarget))
        {
            camera.FocusOnTarget(tapToKillFocusTarget, hideGui: true);
        }
    }

    protected override void ChangeHealth(float healthIncrement)
    {
        base.ChangeHealth(healthIncrement);
        currentHealth = Maths.Clamp(currentHealth, NeedsTap ? tapToKillHealthValue : 0f, MaxValue);
    }

    protected override void OnStart()
    {
        if (IsStarted)
        {
            return;
        }

        base.OnStart();
        ApplyLoadedState();
        foreach (var collider in GetComponentsInChildren<Collider>())
        {
            collider.Enabled = !IsDead;
        }
    }

    protected override void OnUpdate()
    {
        if (IsInTapToKillState)
        {
            tapToKillEffect.OrNull()?.SetActive(true);
            PreviewFocus();

            // The settle counts from the first frame the view rests here, not from the first tap after it.
            HasViewSettled();
            focusedTapToKillTimeOut -= Time.UnscaledDelta;
            if (focusedTapToKillTimeOut < 0f)
            {
                FinishOff();
            }
        }
        else if (tappedToKill)
        {
            tapToKillEffect.OrNull()?.SetActive(false);
            tappedToKillTime += Time.Delta;
            if (tappedToKillTime >= tapToKillExitFocusDelay)
            {
                ReleaseFocus();
            }
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        (tappedToKill, tappedToKillTime, focusedTapToKillTimeOut, viewRestsSince) = (false, 0f, TapTimeOut, null);
    }

    /// <summary>Counts from the first frame the view rests on the object; where no camera shows it, nothing to wait for.</summary>
    private bool HasViewSettled()
    {
        var camera = GameplayContext.CameraController;
        if (!camera.IsAlive() || !tapToKillFocusTarget.IsAlive())
        {
            return true;
        }

        if (!camera.RestsOn(tapToKillFocusTarget))
        {
            viewRestsSince = null;
            return false;
        }

        viewRestsSince ??= Time.UnscaledNow;
        return Time.UnscaledNow - viewRestsSince >= tapToKillSettleSeconds;
    }

    private void ApplyLoadedState()
    {
        if (loadedState is not null)
        {
            (currentHealth, tappedToKill) = (loadedState.currentHealthValue, loadedState.tappedToKill);
        }
    }

    private void FinishOff()
    {
        focusedTapToKillTimeOut = TapTimeOut;
        tappedToKill = true;
        Kill(ignoreInvulnerability: true);
        GameContext.SaveManager.MarkToSave();
    }

    private void ReleaseFocus()
    {
        var camera = GameplayContext.CameraController;
        if (camera.IsAlive() && tapToKillFocusTarget.IsAlive() && camera.FocusTarget == tapToKillFocusTarget)
        {
            camera.ExitFocus();
        }
    }

    /// <summary>Saved under the object's name.</summary>
    public sealed class PersistentState
    {
        public float currentHealthValue;
        public bool tappedToKill;
    }
}
