using System.Globalization;
using Emberwick.Engine.Core;
using Emberwick.Engine.Logging;
using Emberwick.Engine.Storage;
using Emberwick.Engine.Templating;

namespace BModules.UserConsent;

/// <summary>
/// One consent of the user: stored in the preferences as 1 or 0 under its key, cached after the first read, and
/// asked through its popup, which is made from the settings' templates and destroyed once answered.
/// </summary>
public abstract class AConsentArea
{
    /// <summary>The name of the canvas made for a popup while it is open.</summary>
    public const string CANVAS_NAME = "User Consent Canvas";

    private readonly string m_popup;
    private bool? m_cachedConsent;

    /// <summary>A consent asked through the popup template <paramref name="popupTemplate"/>, reporting through the settings' tracker.</summary>
    /// <param name="settings">The module's settings: the canvas template and the tracker.</param>
    /// <param name="popupTemplate">Name of the popup template; its root needs an <see cref="AUserConsentPopup"/>.</param>
    /// <exception cref="ArgumentNullException"><paramref name="settings"/> is null.</exception>
    protected AConsentArea(UserConsentSettings settings, string popupTemplate)
    {
        this.settings = settings ?? throw new ArgumentNullException(nameof(settings));
        tracker = settings.tracker;
        m_popup = popupTemplate ?? "";
    }

    /// <summary>The settings the popups are made from.</summary>
    public UserConsentSettings settings { get; }
    /// <summary>The analytics tracker this consent reports through.</summary>
    public UserConsentTracker tracker { get; }

    /// <summary>Raised when the popup is about to be shown.</summary>
    public event Action? onOpen;
    /// <summary>Raised after the popup has been answered and destroyed, and also when showing it failed (a template missing or without a popup component): every <see cref="onOpen"/> is followed by one <c>onClose</c>.</summary>
    public event Action? onClose;

    /// <summary>The consent's name in log lines, e.g. "Legal Terms".</summary>
    public abstract string logName { get; }
    /// <summary>The preferences key the answer is stored under (1 for yes, 0 for no).</summary>
    public abstract string preferencesKey { get; }
    /// <summary>The answer before the user gave one, and after <see cref="ResetConsent"/>.</summary>
    public abstract bool defaultConsent { get; }

    /// <summary>The user's stored answer, or <see cref="defaultConsent"/> while none is stored; read once, then cached. Set by the popup's answer (cancel changes nothing).</summary>
    public bool consent
    {
        get => m_cachedConsent ??= Preferences.GetInt(preferencesKey, defaultConsent ? 1 : 0) == 1;
        private set
        {
            Preferences.SetInt(preferencesKey, value ? 1 : 0);
            Preferences.Save();
            m_cachedConsent = value;
        }
    }

    /// <summary>
    /// Shows the popup, waits until the user answers and stores the answer (cancel stores nothing). Main thread; the task
    /// fails when a template is missing or has no popup component.
    /// </summary>
    public virtual async Task ShowPopupAsync() => await ShowPopupWithResult();

    /// <summary>Stores <see cref="defaultConsent"/> as the answer (and saves the preferences), so the consent is asked again where that depends on it.</summary>
    public void ResetConsent() => consent = defaultConsent;

    /// <summary>Shows the popup, waits for its answer and stores it (cancel stores nothing). Errors fault the task.</summary>
    protected async Task<EConsent> ShowPopupWithResult()
    {
        UserConsentDebug.Log(logName + " shown");
        onOpen?.Invoke();
        // from here on onClose follows every onOpen, also when a template is missing
        GameObject? canvas = null;
        try
        {
            canvas = EngineObject.Instantiate(Templates.Get(settings.canvas));
            canvas.name = CANVAS_NAME;
            var popupObject = EngineObject.Instantiate(Templates.Get(m_popup), canvas.transform);
            var popup = popupObject.GetComponent<AUserConsentPopup>()
                ?? throw new InvalidOperationException("The template '" + m_popup + "' has no consent popup component.");
            await popup.WaitUntilClosed();
            var answer = popup.consent;
            if (answer == EConsent.DENY)
                consent = false;
            else if (answer == EConsent.ACCEPT)
                consent = true;
            if (UserConsentDebug.IsLogged(LogLevel.Info))
                UserConsentDebug.Log(string.Format(CultureInfo.InvariantCulture, "{0} button pressed: {1}", logName, answer));
            return answer;
        }
        finally
        {
            if (canvas is not null)
                EngineObject.Destroy(canvas);
            onClose?.Invoke();
        }
    }
}
