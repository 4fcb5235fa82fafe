/*
 * Draws the help centre's rows by walking the loaded categories, then each one's sections, and
 * skipping categories whose id is missing from the configured FaqIDs. Without a configuration the
 * id list is empty and no row is added.
 */
using CorvaneCore;
using CorvaneCore.CustomerSupport;

namespace Zendesk.UI.HelpCenter;

/// <summary>The help centre limited to the configured categories; only a category's first section row carries its title.</summary>
public class ZendeskHelpCenterUIVariant : ZendeskHelpCenterUI
{
    /// <inheritdoc />
    public override void RenderMyHelpCenter()
    {
        try
        {
            var faqIds = Services.Configurations?.Get<CustomerSupportConfiguration>()?.FaqIDs ?? [];
            ClearExistingHelpCenterPage();
            long lastCategoryId = 0;
            foreach (var category in categories.Where(c => faqIds.Contains(c.id)))
            {
                foreach (var section in sections.Where(s => s.category_id == category.id))
                {
                    var categoryTitle = ClearHtmlText(category.name);
                    // For two sections in category 7, the first differs from 0 and gets the title;
                    // the second matches 7 and gets null.
                    AddSectionRow(lastCategoryId == category.id ? null : categoryTitle, ClearHtmlText(section.name), section.id);
                    lastCategoryId = category.id;
                }
            }
        }
        finally
        {
            zendeskUI?.FinishLoading();
        }
    }
}
