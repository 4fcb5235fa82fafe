namespace CorvaneCore.Facebook;

/// <summary>The social SDK's module, or its placeholder when that is switched off.</summary>
public interface IFacebookManager
{
}
