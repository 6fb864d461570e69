using System.Globalization;
using Emberwick.Engine;

namespace BModules.UserConsent;

/// <summary>
/// One consent of the user: stored in the preferences as 1 or 0 under its key, cached after the first read, and
/// asked through its popup, which is made from the settings' templates and destroyed once answered.
/// </summary>
public abstract class AConsentArea
{
    public const string CANVAS_NAME = "User Consent Canvas";

    private readonly string m_popup;
    private bool? m_cachedConsent;

    protected AConsentArea(UserConsentSettings settings, string popupTemplate)
    {
        this.settings = settings ?? throw new ArgumentNullException(nameof(settings));
        tracker = settings.tracker;
        m_popup = popupTemplate ?? "";
    }

    public UserConsentSettings settings { get; }
    public UserConsentTracker tracker { get; }

    public event Action? onOpen;
    public event Action? onClose;

    public abstract string logName { get; }
    public abstract string preferencesKey { get; }
    public abstract bool defaultConsent { get; }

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

    public virtual async Task ShowPopupAsync() => await ShowPopupWithResult();

    public void ResetConsent() => consent = defaultConsent;

    /// <summary>Shows the popup, waits for its answer and stores it (cancel stores nothing). Errors fault the task.</summary>
    protected async Task<EConsent> ShowPopupWithResult()
    {
        UserConsentDebug.Log(logName + " shown");
        onOpen?.Invoke();
        var canvas = EngineObject.Instantiate(Templates.Get(settings.canvas));
        canvas.name = CANVAS_NAME;
        try
        {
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
            EngineObject.Destroy(canvas);
            onClose?.Invoke();
        }
    }
}
