namespace Zendesk.Models;

/// <summary>A help-centre category.</summary>
public sealed class Category
{
    /// <summary>Id of the category.</summary>
    public long id { get; set; }

    /// <summary>Its name (may carry markup).</summary>
    public string name { get; set; } = "";
}

/// <summary>A section of a help-centre category.</summary>
public sealed class Section
{
    /// <summary>Id of the section.</summary>
    public long id { get; set; }

    /// <summary>The category it belongs to.</summary>
    public long category_id { get; set; }

    /// <summary>Its name (may carry markup).</summary>
    public string name { get; set; } = "";
}

/// <summary>A help-centre article.</summary>
public sealed class Article
{
    /// <summary>Id of the article.</summary>
    public long id { get; set; }

    /// <summary>The section it belongs to.</summary>
    public long section_id { get; set; }

    /// <summary>Its title (may carry markup).</summary>
    public string title { get; set; } = "";

    /// <summary>Its text (may carry markup).</summary>
    public string body { get; set; } = "";

    /// <summary>Up votes minus down votes.</summary>
    public int vote_sum { get; set; }

    /// <summary>Who wrote it.</summary>
    public string author { get; set; } = "";
}

/// <summary>Everything the help centre holds.</summary>
public sealed class HelpCenterContent
{
    /// <summary>Categories in display order.</summary>
    public List<Category> categories { get; set; } = [];

    /// <summary>Sections in display order.</summary>
    public List<Section> sections { get; set; } = [];

    /// <summary>Articles in display order.</summary>
    public List<Article> articles { get; set; } = [];
}
