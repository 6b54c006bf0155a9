using System.Collections;
using System.Globalization;
using Engine;
using Engine.UI;
using Korvi.BI;
using Korvi.Diagnostics;
using Korvi.ProtoBuf;

namespace Korvi.Core;

/// <summary>
/// The loading screen: shows start-up progress and a tip, waits for the loading delayers, loads the game scene in
/// the background and lets it activate once the screen has been up for <see cref="MinLoadingTime"/>. A reported
/// error stops it on screen; a notice holds it until the player dismisses it. Escape quits while it shows.
/// </summary>
public class Loading : KorviBehaviour
{
    public const float DEFAULT_AFTER_PRE_LOADING_PROGRESS = 0.5f;
    public const float DEFAULT_AFTER_DELAYERS_PROGRESS = 0.6f;
    public const float DEFAULT_TIME_TO_WAIT_FOR_DELAYERS = 2f;
    public const float DEFAULT_NOTICE_READING_TIME = 6f;

    /// <summary>Real seconds between two looks at the delayers.</summary>
    public const float DELAYERS_RECHECK_SECONDS = 0.05f;

    private const string ProgressFormat = "P0";
    private static readonly Wait DelayersRecheck = Wait.RealSeconds(DELAYERS_RECHECK_SECONDS);

    private LoadingDelayerQueue loadingDelayers = new([]);
    private SceneLoadOperation? loadingOperation;
    private bool hadError;
    private bool noticeShown;
    private bool activationHeldForNotice;
    private double openedAt;

    /// <summary>The scene loaded after start-up.</summary>
    public string LoadedScene { get; set; } = "";

    /// <summary>Where the tip shows; no tip without one.</summary>
    public Text? LoadingTipTextBox { get; set; }

    /// <summary>Activated to show an error; its first text below receives the message.</summary>
    public SceneObject? LoadingErrorTextBox { get; set; }

    /// <summary>Activated to show a notice; the game scene waits until <see cref="DismissNotice"/>. Without one, notices go to the error box.</summary>
    public SceneObject? LoadingNoticePanel { get; set; }

    /// <summary>Receives the notice's message.</summary>
    public Text? LoadingNoticeText { get; set; }

    /// <summary>Receives the notice's list of details, one a line.</summary>
    public Text? LoadingNoticeDetailsText { get; set; }

    /// <summary>Shows the progress as a whole percentage.</summary>
    public Text? LoadingProgressText { get; set; }

    /// <summary>Filled from the left as the progress grows.</summary>
    public Image? LoadingProgressBar { get; set; }

    /// <summary>Real seconds the loading screen stays up at least.</summary>
    public float MinLoadingTime { get; set; }

    /// <summary>Seconds the screen stays up at least while it shows a notice in the error box.</summary>
    public float NoticeReadingTime { get; set; } = DEFAULT_NOTICE_READING_TIME;

    /// <summary>Auto-rotation uses the landscape pair when true, the portrait pair otherwise.</summary>
    public bool IsLandscape { get; set; } = true;

    public bool AllowAutoRotate { get; set; } = true;

    /// <summary>Progress once every controller is awake.</summary>
    public float AfterPreLoadingProgress { get; set; } = DEFAULT_AFTER_PRE_LOADING_PROGRESS;

    /// <summary>Progress once the delayers are done; raised to <see cref="AfterPreLoadingProgress"/> on wake-up when below it.</summary>
    public float AfterDelayersProgress { get; set; } = DEFAULT_AFTER_DELAYERS_PROGRESS;

    /// <summary>Longest wait, in real seconds, for delayers that are not stoppers; 0 or less waits not at all.</summary>
    public float TimeToWaitForDelayersAfterPreLoading { get; set; } = DEFAULT_TIME_TO_WAIT_FOR_DELAYERS;

    /// <summary>Shown in order on the first visits, then at random.</summary>
    public string[] LoadingTips { get; set; } = [];

    /// <summary>Each entry should implement <see cref="ILoadingDelayer"/>.</summary>
    public object?[] LoadingDelayers { get; set; } = [];

    /// <summary>Begins the wait for the delayers and then the game scene load. Called by the game controller.</summary>
    public void StartLoading()
    {
        if (loadingDelayers.AreDelayersDone()) LoadGameScene();
        else StartRoutine(WaitForDelayers());
    }

    /// <summary>Shows a progress from 0 to 1.</summary>
    public virtual void OnProgress(float progress)
    {
        // The one text in the game formatted for the player's own locale.
        if (LoadingProgressText is not null) LoadingProgressText.Value = progress.ToString(ProgressFormat, CultureInfo.CurrentCulture);
        if (LoadingProgressBar is not null) LoadingProgressBar.FillAmount = progress;
    }

    /// <summary>Start-up progress of the controllers, 0 to 1, shown within the band up to <see cref="AfterPreLoadingProgress"/>.</summary>
    public void OnPreLoadingProgress(float progress) => OnProgress(AfterPreLoadingProgress * progress);

    /// <summary>Lets a pending background load activate its scene, unless an error was reported.</summary>
    public virtual void OnDoneWaitingForLoading()
    {
        if (loadingOperation is null || hadError) return;
        if (noticeShown)
        {
            activationHeldForNotice = true;
            return;
        }

        loadingOperation.AllowSceneActivation = true;
    }

    /// <summary>For a button: the same as <see cref="OnDoneWaitingForLoading"/>.</summary>
    public void StartGame() => OnDoneWaitingForLoading();

    /// <summary>Loads the scene in the background on this component, reporting its progress (0 to 0.9) each frame until it holds at 0.9.</summary>
    /// <param name="autoChangeScene">Activate the scene as soon as it is ready; otherwise the caller allows it.</param>
    public Routine LoadScene(string sceneName, Action<float> onProgress, Action<SceneLoadOperation> onDone, bool autoChangeScene) =>
        StartRoutine(LoadInBackground(sceneName, onProgress, onDone, autoChangeScene));

    protected override void Awake()
    {
        hadError = false;
        openedAt = Runtime.Time.RealTimeSinceStartup;
        AfterDelayersProgress = Math.Max(AfterDelayersProgress, AfterPreLoadingProgress);

        ScreenSleep.KeepAwake();
        ScreenOrientationUtils.LockOrientation();
        if (AllowAutoRotate)
        {
            ScreenOrientationUtils.SwitchToAutoRotation();
            if (IsLandscape) ScreenOrientationUtils.AllowAutorotateToLandscapeOrientations();
            else ScreenOrientationUtils.AllowAutorotateToPortraitOrientations();
        }

        loadingDelayers = new LoadingDelayerQueue(LoadingDelayers);
    }

    protected override void OnEnable() => ErrorReporter.OnError += OnErrorReported;

    protected override void OnDisable() => ErrorReporter.OnError -= OnErrorReported;

    protected override void Start()
    {
        if (LoadingTipTextBox is null) return;
        var tip = LoadingTipPicker.Choose(LoadingTips, GameState.Instance?.Visits);
        if (tip is not null) LoadingTipTextBox.Value = tip;
    }

    protected override void Update()
    {
        if (Runtime.Input.BackPressedThisFrame) Runtime.Application.Quit();
    }

    private IEnumerator WaitForDelayers()
    {
        var time = Runtime.Time;
        var start = time.RealTimeSinceStartup;
        var timeOut = TimeToWaitForDelayersAfterPreLoading;
        var waited = timeOut > 0f ? 0f : 1f;
        while (!loadingDelayers.AreDelayersDone() && waited < 1f)
        {
            waited = (float)Math.Clamp((time.RealTimeSinceStartup - start) / timeOut, 0.0, 1.0);
            OnProgress(AfterPreLoadingProgress + waited * (AfterDelayersProgress - AfterPreLoadingProgress));
            yield return DelayersRecheck;
        }

        OnProgress(AfterDelayersProgress);
        while (!loadingDelayers.AreStoppersDone()) yield return DelayersRecheck;
        LoadGameScene();
    }

    private void LoadGameScene() => LoadScene(LoadedScene, OnSceneLoadProgress, OnDoneLoading, autoChangeScene: false);

    private IEnumerator LoadInBackground(string sceneName, Action<float> onProgress, Action<SceneLoadOperation> onDone, bool autoChangeScene)
    {
        var operation = Runtime.Scenes.LoadSceneAsync(sceneName, autoChangeScene);
        while (operation.Progress < SceneLoadOperation.ActivationHoldProgress)
        {
            onProgress(operation.Progress);
            yield return null;
        }

        onDone(operation);
    }

    private void OnSceneLoadProgress(float progress) =>
        OnProgress(AfterDelayersProgress + (1f - AfterDelayersProgress) * (progress / SceneLoadOperation.ActivationHoldProgress));

    private void OnDoneLoading(SceneLoadOperation operation)
    {
        DebugLog.Log("Loading complete! No error: " + !hadError);
        if (hadError) return;

        loadingOperation = operation;
        var remaining = MinLoadingTime - (Runtime.Time.RealTimeSinceStartup - openedAt);
        if (remaining <= 0) OnDoneWaitingForLoading();
        else StartRoutine(ActivateAfter(remaining));
    }

    private IEnumerator ActivateAfter(double realSeconds)
    {
        yield return Wait.RealSeconds(realSeconds);
        OnDoneWaitingForLoading();
    }

    /// <summary>
    /// Shows a message and its details on the notice panel without stopping the load; the game scene waits until
    /// the notice is dismissed. Without a panel the message goes to the error box and the screen stays up long
    /// enough to read it.
    /// </summary>
    public void ShowNotice(string message, IReadOnlyList<string> details)
    {
        if (LoadingNoticePanel is null)
        {
            MinLoadingTime = Math.Max(MinLoadingTime, NoticeReadingTime);
            ShowInErrorBox(message);
            return;
        }

        noticeShown = true;
        LoadingNoticePanel.SetActive(true);
        if (LoadingNoticeText is not null) LoadingNoticeText.Value = message;
        if (LoadingNoticeDetailsText is not null) LoadingNoticeDetailsText.Value = string.Join('\n', details);
    }

    /// <summary>For the notice's button: hides the notice and lets the game start if it was only waiting for that.</summary>
    public void DismissNotice()
    {
        if (!noticeShown) return;
        noticeShown = false;
        LoadingNoticePanel?.SetActive(false);
        if (!activationHeldForNotice) return;
        activationHeldForNotice = false;
        OnDoneWaitingForLoading();
    }

    private void OnErrorReported(string message)
    {
        ErrorReporter.OnError -= OnErrorReported;
        hadError = true;
        ShowInErrorBox(message);
    }

    private void ShowInErrorBox(string message)
    {
        if (LoadingErrorTextBox is null) return;

        LoadingErrorTextBox.SetActive(true);
        var text = LoadingErrorTextBox.GetComponentInChildren<Text>(includeInactive: true);
        if (text is not null) text.Value = message;
    }
}
