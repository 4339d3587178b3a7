namespace ToriqSupport;

/// <summary>The build's settings of the legal pages: the packaged files' folder and the remote addresses (empty: packaged copies only).</summary>
public sealed record LegalPagesSettings(string PackagedRoot, string PrivacyPolicyUrl, string UserAgreementUrl);
