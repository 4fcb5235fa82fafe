using System.Text.RegularExpressions;

/// <summary>Finds words about advertising in a written review, in several languages and common misspellings.</summary>
public static class RatingTextChecker
{
    // Each word also matches without its last letter ("?" applies to it), so "ads" finds "ad", and "ad" a lone "a".
    private static readonly List<string> adPaternsToCheck =
    [
        "ads", "adz", "advertisements", "advertisement", "advert", "adverts", "add", "adds", "ad", "adv", "adverstising", "advertising", "advertize",
        "advertise", "advrts", "advertisment", "adverticement", "διαφήμιση", "διαφημίσεις", "διαφημιστικός", "διαφημίζω", "διαφημηση", "διαφημισεις",
        "διαφημιστικος", "διαφημιζω", "annonce", "Anzeige", "annuncio", "anuncios", "anúncio", "ilan", "iklan", "annonces", "Anzeigen", "annunci",
        "publicité", "Werbung", "pubblicità", "publicidad", "publicidade", "reklam", "periklanan", "publiciser", "werben", "públicitar", "anunciar",
        "reklamlar", "mengiklankan", "anonce", "Anziege", "aviso", "reklamcılık", "iklan2", "anonces", "Anziegen", "anuncii", "reklam yapmak",
        "publicite", "Werbunng", "pubblicita", "reklamcilik", "publicizer", "pubblicizare", "reklamcilik",
    ];

    /// <summary>True when the text holds one of the words.</summary>
    public static bool CheckText(string textSubmitted) => adPaternsToCheck.Any(word => CheckIsMatch(textSubmitted, word));

    /// <summary>True when the word (or the word without its last letter) stands in the text as a whole word.</summary>
    public static bool CheckIsMatch(string text, string word) =>
        Regex.IsMatch(text ?? "", @"\b" + word + @"?\b", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant, TimeSpan.FromSeconds(1));
}
