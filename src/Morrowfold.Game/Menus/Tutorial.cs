using Morrowfold.Game.Texts;
using Morrowfold.Host;
using Morrowfold.Host.UI;

namespace Morrowfold.Game.Menus;

/// <summary>
/// The paged tutorial panel: created from its template at creation, hidden after the first frame, paged by the
/// next-page buttons and refilled with the current language's texts at every language switch.
/// </summary>
public sealed class Tutorial : Component
{
    /// <summary>The tag of the object whose direct children are the pages.</summary>
    public const string ParentPageTag = "TutorialParentPage";

    /// <summary>The tag every page carries.</summary>
    public const string PageTag = "TutorialPage";

    /// <summary>The number of pages the texts provide.</summary>
    public const int PageCount = 4;

    private const int GlobalHeaderChild = 0;
    private const int PageHeaderChild = 1;
    private const int BodyChild = 2;
    private const int FooterChild = 3;

    /// <summary>The template of the panel (scene).</summary>
    public GameObject? StencilTutorial;

    /// <summary>The object the panel is created under (scene).</summary>
    public GameObject? TutorialCanvas;

    /// <summary>The panel created from the template.</summary>
    public GameObject? TutorialMenu;

    /// <summary>The pages in order.</summary>
    public List<GameObject> Pages = [];

    /// <summary>The object tagged <see cref="ParentPageTag"/>.</summary>
    public Transform? ReferenceToTabParent;

    /// <summary>That object and everything under it, in listing order.</summary>
    public List<Transform> ReferenceToTabChildren = [];

    /// <summary>The current language's texts, one entry per page.</summary>
    public GlobalizationTexts[] globalizationTexts = new GlobalizationTexts[PageCount];

    /// <summary>The page shown when the panel opens.</summary>
    public int activePage;

    public static Tutorial? Instance { get; private set; }

    protected override void Awake()
    {
        if (StencilTutorial != null)
        {
            TutorialMenu = Scene.Instantiate(StencilTutorial, TutorialCanvas?.Transform);
        }
        else
        {
            Log.Error("Tutorial: no panel template is set, so there is no tutorial to show.");
        }

        Instance = this;
        TutorialMenu?.SetActive(true);
        LangMan.Instance?.LanguageSwitchingEvent.EventFired += SwitchLanguageEventHandler;
        ReferenceToTabParent = Scene.FindWithTag(ParentPageTag)?.Transform;
        if (ReferenceToTabParent != null)
        {
            ReferenceToTabParent.CollectListing(ReferenceToTabChildren);
        }
    }

    protected override void Start()
    {
        WireButtons();
        CollectPages();
        HidePanel();
    }

    protected override void OnDestroy()
    {
        LangMan.Instance?.LanguageSwitchingEvent.EventFired -= SwitchLanguageEventHandler;
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>Shows the panel at the page it was left on.</summary>
    public void ShowPanel()
    {
        TutorialMenu?.SetActive(true);
        if (activePage < Pages.Count)
        {
            Pages[activePage].SetActive(true);
        }
    }

    /// <summary>Hides the panel; the page stays as it was.</summary>
    public void HidePanel() => TutorialMenu?.SetActive(false);

    /// <summary>Shows the panel when it is hidden; its pages stay as they were left.</summary>
    public void OpenIfHidden()
    {
        if (TutorialMenu != null && !TutorialMenu.ActiveSelf)
        {
            TutorialMenu.SetActive(true);
        }
    }

    /// <summary>Hides the panel when it is shown.</summary>
    public void CloseIfShown()
    {
        if (TutorialMenu != null && TutorialMenu.ActiveSelf)
        {
            TutorialMenu.SetActive(false);
        }
    }

    /// <summary>Shows the next page, or after the last one closes the panel so that it opens again at page 0.</summary>
    public void ScrollToNextPage()
    {
        if (activePage >= Pages.Count)
        {
            return;
        }

        Pages[activePage].SetActive(false);
        if (activePage + 1 < Pages.Count)
        {
            activePage++;
            Pages[activePage].SetActive(true);
            return;
        }

        HidePanel();
        activePage = 0;

        // The HUD reopens the panel by its visibility alone, so page 0 must already be shown behind it.
        Pages[0].SetActive(true);
    }

    public void SwitchLanguageEventHandler(object? sender, LangMan.CustomEventArgs args)
    {
        AdjustTextsContent();
        ReInitInOtherLanguage();
    }

    /// <summary>Copies each page's texts from the current language; a page the language lacks keeps its texts.</summary>
    public void AdjustTextsContent()
    {
        var pages = LangMan.Instance?.inGameLanguage.TutorialMenues;
        if (pages == null)
        {
            return;
        }

        for (var i = 0; i < PageCount; i++)
        {
            var page = pages.Find(p => p.id == i);
            if (page != null)
            {
                globalizationTexts[i] = new GlobalizationTexts(page.headerGlobal, page.headerScene, page.textScene, page.textSceneFinal, page.buttonScene);
            }
        }
    }

    /// <summary>Writes the copied texts into the pages, hidden ones too.</summary>
    public void ReInitInOtherLanguage()
    {
        var k = 0;
        foreach (var node in ReferenceToTabChildren)
        {
            if (node.Parent != ReferenceToTabParent)
            {
                continue;
            }

            if (k < PageCount)
            {
                FillPage(node, globalizationTexts[k]);
            }

            k++;
        }
    }

    private static void FillPage(Transform page, GlobalizationTexts texts)
    {
        SetFirstText(page.GetChild(GlobalHeaderChild).GameObject, texts.headerGlobal);
        SetFirstText(page.GetChild(PageHeaderChild).GameObject, texts.headerScene);
        SetFirstText(page.GetChild(BodyChild).GameObject, texts.textScene);
        var footer = page.GetChild(FooterChild).GameObject;
        var button = footer.GetComponentInChildren<Button>(true);
        if (button != null)
        {
            SetFirstText(button.GameObject, texts.buttonScene);
        }

        SetFirstText(footer, texts.textSceneFinal);
    }

    private static void SetFirstText(GameObject under, string content)
    {
        var text = under.GetComponentInChildren<Text>(true);
        if (text != null)
        {
            text.Content = content;
        }
    }

    private void WireButtons()
    {
        if (TutorialMenu == null)
        {
            return;
        }

        var buttons = TutorialMenu.GetComponentsInChildren<Button>(true);
        for (var i = 0; i < buttons.Count; i++)
        {
            buttons[i].AddListener(i == 0 ? CloseIfShown : ScrollToNextPage);
        }
    }

    private void CollectPages()
    {
        if (ReferenceToTabParent == null)
        {
            return;
        }

        for (var i = 0; i < ReferenceToTabParent.ChildCount; i++)
        {
            var child = ReferenceToTabParent.GetChild(i).GameObject;
            if (child.Tag != PageTag)
            {
                continue;
            }

            Pages.Add(child);
            child.SetActive(Pages.Count == 1);
        }
    }

    /// <summary>One page's texts in the current language.</summary>
    public record struct GlobalizationTexts(string headerGlobal, string headerScene, string textScene, string textSceneFinal, string buttonScene);
}
